using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// A convex outline on the ground plane, points as (x, z), that a camera's view must stay inside (a location's camera
/// box). Immutable: a changed outline is a new shape.
/// </summary>
public sealed class BoundingShape
{
    private readonly Vector2[] points;

    public BoundingShape(IEnumerable<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        points = outline.ToArray();
        if (points.Length < 3)
        {
            throw new ArgumentException("A bounding shape needs at least three points.", nameof(outline));
        }

        var area = SignedArea(points);
        if (MathF.Abs(area) < 1e-6f)
        {
            throw new ArgumentException("A bounding shape must enclose an area: its points lie on one line.", nameof(outline));
        }

        // Kept counter-clockwise, so every edge has the inside on its left.
        if (area < 0)
        {
            Array.Reverse(points);
        }

        if (!IsConvex(points))
        {
            throw new ArgumentException("A bounding shape must be convex: use its convex hull or a rectangle.", nameof(outline));
        }

        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The outline, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The smallest rectangle (x, z) holding the outline.</summary>
    public Rect Bounds { get; }

    public static BoundingShape FromRect(Rect rect) =>
        new([new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax)]);

    /// <summary>Whether <paramref name="point"/> lies inside or on the outline, give or take <paramref name="tolerance"/>.</summary>
    public bool Contains(Vector2 point, float tolerance = 1e-3f)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = Vector2.Normalize(b - a);
            if (Cross(edge, point - a) < -tolerance)
            {
                return false;
            }
        }

        return true;
    }

    internal static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float SignedArea(Vector2[] outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            area += Cross(outline[i], outline[(i + 1) % outline.Length]);
        }

        return area / 2;
    }

    private static bool IsConvex(Vector2[] outline)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var c = outline[(i + 2) % outline.Length];
            if (Cross(b - a, c - b) < -1e-6f)
            {
                return false;
            }
        }

        return true;
    }
}
