using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A body's solid shape: its corner points (which touch the planes), its faces' outward normals (for reading which
/// face is up) and its inertia per unit of mass, all in the body's own axes about its centre.
/// </summary>
public sealed class ConvexShape
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] faceNormals;

    private ConvexShape(Vector3[] vertices, Vector3[] faceNormals, Vector3 inertiaPerMass)
    {
        this.vertices = vertices;
        this.faceNormals = faceNormals;
        InertiaPerMass = inertiaPerMass;
        Radius = vertices.Max(v => v.Length());
    }

    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Outward face normals; a box's are +x, −x, +y, −y, +z, −z in that order.</summary>
    public IReadOnlyList<Vector3> FaceNormals => faceNormals;

    /// <summary>The principal moments of inertia divided by the mass.</summary>
    public Vector3 InertiaPerMass { get; }

    /// <summary>The distance from the centre to the farthest corner.</summary>
    public float Radius { get; }

    public static ConvexShape Box(Vector3 halfExtents)
    {
        if (!(halfExtents.X > 0 && halfExtents.Y > 0 && halfExtents.Z > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(halfExtents), "A box needs positive half extents: got " + halfExtents + ".");
        }

        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = halfExtents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        }

        var squared = halfExtents * halfExtents;
        return new ConvexShape(
            corners,
            [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ],
            new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) / 3f);
    }

    /// <summary>A regular eight-faced die with its corners <paramref name="radius"/> from the centre on the axes.</summary>
    public static ConvexShape Octahedron(float radius)
    {
        if (!(radius > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), "An octahedron needs a positive radius.");
        }

        var normals = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            normals[i] = Vector3.Normalize(new Vector3((i & 1) == 0 ? 1 : -1, (i & 2) == 0 ? 1 : -1, (i & 4) == 0 ? 1 : -1));
        }

        // A solid octahedron's moment about each axis is m·r²/5.
        return new ConvexShape(
            [radius * Vector3.UnitX, -radius * Vector3.UnitX, radius * Vector3.UnitY, -radius * Vector3.UnitY, radius * Vector3.UnitZ, -radius * Vector3.UnitZ],
            normals,
            new Vector3(radius * radius / 5f));
    }

    internal Vector3 Vertex(int index) => vertices[index];
}
