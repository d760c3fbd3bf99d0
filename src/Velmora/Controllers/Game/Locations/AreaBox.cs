using System.Numerics;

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
