using System.Numerics;
using Hearthkit.Common.Utils;

namespace Velmora.Controllers.Game.Locations;

/// <summary>A box area of the gameplay plane (x and z; y is height): patrol areas, enemy spawn areas.</summary>
public sealed record AreaBox(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Vector3.Abs(Size) / 2);

    public Vector3 Max => Center + (Vector3.Abs(Size) / 2);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Z && point.Z <= Max.Z;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}

public static class CollidersExtensions
{
    /// <summary>
    /// A point drawn uniformly in the area's bounding box with the shared random source, then the area's point closest
    /// to it (the sample itself, for a box).
    /// </summary>
    public static Vector3 GetRandomPoint(this AreaBox collider)
    {
        var random = RandomUtils.Random;
        var (min, max) = (collider.Min, collider.Max);
        var sample = new Vector3(
            min.X + ((max.X - min.X) * random.NextSingle()),
            min.Y + ((max.Y - min.Y) * random.NextSingle()),
            min.Z + ((max.Z - min.Z) * random.NextSingle()));
        return collider.ClosestPoint(sample);
    }
}
