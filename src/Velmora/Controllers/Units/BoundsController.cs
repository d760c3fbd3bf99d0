using System.Numerics;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;

namespace Velmora.Controllers.Units;

/// <summary>
/// The outline of a building, wall or unit on the gameplay plane: a box of <see cref="Size"/> (x and z) around the
/// object's position plus <see cref="Center"/>. Units head for the point of it closest to them.
/// </summary>
public class BoundsController : BaseEntityController
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = new(100, 0, 100);

    public Vector3 GetCenterPoint() => Transform.Position + Center;

    public Vector3 ClosestPoint(Vector3 point)
    {
        var (min, max) = Box();
        return Vector3.Clamp(point, min, max);
    }

    /// <summary>A uniform point of the box, drawn from the shared random source.</summary>
    public Vector3 GetRandomPointInsideCollider()
    {
        var (min, max) = Box();
        var random = RandomUtils.Random;
        return new Vector3(
            min.X + (max.X - min.X) * random.NextSingle(),
            min.Y + (max.Y - min.Y) * random.NextSingle(),
            min.Z + (max.Z - min.Z) * random.NextSingle());
    }

    private (Vector3 Min, Vector3 Max) Box()
    {
        var center = GetCenterPoint();
        var half = Vector3.Abs(Size) / 2;
        return (center - half, center + half);
    }
}
