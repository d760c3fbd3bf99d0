using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// Keeps a camera's whole view inside a <see cref="BoundingShape"/>: the view's centre is moved to the nearest place
/// where the view rectangle fits. A view wider or taller than the shape is centred on it along that direction.
/// The places that fit are worked out once per view size and kept until the shape or the view size changes.
/// </summary>
public sealed class CameraConfiner
{
    private readonly List<Vector2> region = new();
    private readonly List<Vector2> clipped = new();
    private BoundingShape? shape;
    private Vector2 cachedHalfExtents = new(float.NaN);

    public BoundingShape? Shape
    {
        get => shape;
        set
        {
            shape = value;
            InvalidateCache();
        }
    }

    /// <summary>Forgets the worked-out places; they are worked out again at the next use.</summary>
    public void InvalidateCache() => cachedHalfExtents = new Vector2(float.NaN);

    /// <summary>The centre nearest to <paramref name="centre"/> at which a view of <paramref name="halfExtents"/> stays inside.</summary>
    public Vector2 Confine(Vector2 centre, Vector2 halfExtents)
    {
        if (shape is null)
        {
            return centre;
        }

        if (halfExtents != cachedHalfExtents)
        {
            BuildRegion(shape, halfExtents);
            cachedHalfExtents = halfExtents;
        }

        return Nearest(centre);
    }

    // Each edge pushed inwards by the view's reach across it. A view wider or taller than the whole shape may still
    // slide along the other direction; one that fits nowhere else goes to the middle of where the largest view of
    // its proportions fits.
    private void BuildRegion(BoundingShape outline, Vector2 halfExtents)
    {
        var bounds = outline.Bounds;
        var fitting = Vector2.Min(halfExtents, new Vector2(bounds.Width, bounds.Height) * 0.5f);
        Shrink(outline, fitting);
        if (region.Count > 0)
        {
            return;
        }

        var fits = 0f;
        var fails = 1f;
        for (var step = 0; step < 24; step++)
        {
            var scale = (fits + fails) / 2;
            Shrink(outline, fitting * scale);
            (fits, fails) = region.Count > 0 ? (scale, fails) : (fits, scale);
        }

        Shrink(outline, fitting * fits);
        var middle = region.Count == 0 ? bounds.Center : region.Aggregate(Vector2.Zero, (sum, p) => sum + p) / region.Count;
        region.Clear();
        region.Add(middle);
    }

    private void Shrink(BoundingShape outline, Vector2 halfExtents)
    {
        var bounds = outline.Bounds;
        region.Clear();
        region.Add(new Vector2(bounds.X, bounds.Y));
        region.Add(new Vector2(bounds.XMax, bounds.Y));
        region.Add(new Vector2(bounds.XMax, bounds.YMax));
        region.Add(new Vector2(bounds.X, bounds.YMax));
        var points = outline.Points;
        for (var i = 0; i < points.Count && region.Count > 0; i++)
        {
            var a = points[i];
            var edge = points[(i + 1) % points.Count] - a;
            var inward = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            var reach = (MathF.Abs(inward.X) * halfExtents.X) + (MathF.Abs(inward.Y) * halfExtents.Y);
            Clip(inward, Vector2.Dot(inward, a) + reach);
        }
    }

    // Keeps the part of the region where inward · p ≥ offset.
    private void Clip(Vector2 inward, float offset)
    {
        clipped.Clear();
        for (var i = 0; i < region.Count; i++)
        {
            var from = region[i];
            var to = region[(i + 1) % region.Count];
            var fromSide = Vector2.Dot(inward, from) - offset;
            var toSide = Vector2.Dot(inward, to) - offset;
            if (fromSide >= 0)
            {
                clipped.Add(from);
            }

            if ((fromSide >= 0) != (toSide >= 0))
            {
                clipped.Add(Vector2.Lerp(from, to, fromSide / (fromSide - toSide)));
            }
        }

        region.Clear();
        region.AddRange(clipped);
    }

    private Vector2 Nearest(Vector2 point)
    {
        if (region.Count == 1)
        {
            return region[0];
        }

        // A region that has shrunk to a line or a spot has no inside: the answer is always a point on it.
        var inside = region.Count >= 3 && Area() > 1e-3f;
        var best = point;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < region.Count; i++)
        {
            var a = region[i];
            var b = region[(i + 1) % region.Count];
            var edge = b - a;
            if (BoundingShape.Cross(edge, point - a) < 0)
            {
                inside = false;
            }

            var length = edge.LengthSquared();
            var t = length > 0 ? Math.Clamp(Vector2.Dot(point - a, edge) / length, 0f, 1f) : 0f;
            var onEdge = a + (edge * t);
            var distance = Vector2.DistanceSquared(point, onEdge);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onEdge;
            }
        }

        return inside ? point : best;
    }

    private float Area()
    {
        var area = 0f;
        for (var i = 0; i < region.Count; i++)
        {
            area += BoundingShape.Cross(region[i], region[(i + 1) % region.Count]);
        }

        return area / 2;
    }
}
