using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Physics;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Controllers.Colliders;

/// <summary>Random points of areas, drawn from the shared random source (not the game's seeded one).</summary>
public static class CollidersExtensions
{
    /// <summary>A point drawn uniformly in the collider's world bounding box, then the collider's point nearest to it.</summary>
    public static Vector3 GetRandomPoint(this Collider collider)
    {
        var (min, max) = collider.Bounds;
        return collider.ClosestPoint(InBox(min, max));
    }

    /// <summary>The same for an area box of a location's layout.</summary>
    public static Vector3 GetRandomPoint(this AreaBox area) => area.ClosestPoint(InBox(area.Min, area.Max));

    /// <summary>Each axis drawn between its minimum and maximum, both included, in the order x, y, z.</summary>
    public static Vector3 InBox(Vector3 min, Vector3 max)
    {
        var random = RandomUtils.Random;
        var x = Between(random, min.X, max.X);
        var y = Between(random, min.Y, max.Y);
        return new Vector3(x, y, Between(random, min.Z, max.Z));
    }

    /// <summary>A uniform draw in [0, 1] with both ends reachable, scaled to the range.</summary>
    public static float Between(Random random, float min, float max) => min + ((max - min) * (float)(random.Next(int.MaxValue) / (double)(int.MaxValue - 1)));
}
