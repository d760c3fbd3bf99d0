using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// An unmoving solid half-space: everything behind the plane through <see cref="Point"/> with the outward
/// <see cref="Normal"/> is inside. Floors and walls are planes.
/// </summary>
public sealed class StaticPlane
{
    public StaticPlane(Vector3 normal, Vector3 point, int layer = 0)
    {
        if (normal.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A plane needs a non-zero normal.", nameof(normal));
        }

        Normal = Vector3.Normalize(normal);
        Offset = Vector3.Dot(Normal, point);
        Layer = layer;
    }

    public Vector3 Normal { get; }

    /// <summary>The plane is where the dot product of a point with <see cref="Normal"/> equals this.</summary>
    public float Offset { get; }

    public Vector3 Point => Normal * Offset;

    /// <summary>Told to bodies that touch this plane (a dice floor has its own layer).</summary>
    public int Layer { get; }

    public float Restitution { get; init; } = 0.4f;

    public float Friction { get; init; } = 0.6f;

    /// <summary>How far <paramref name="point"/> lies inside the solid; negative in front of the plane.</summary>
    public float Depth(Vector3 point) => Offset - Vector3.Dot(Normal, point);
}
