/*
 * Supplies the local-space geometry behind the queries of Collider for a box, a ball and an
 * upright prism. ClosestPoint brings a world point into local space, calls ClosestLocal and
 * transforms the answer back, while Bounds transforms the eight corners of LocalBounds. Distances
 * are therefore compared in local units, before the object's transform applies. Nothing is cached,
 * so each query reads the current property values.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Abs keeps min at or below max when Size has a negative component, which the clamp in
    /// ClosestLocal relies on.
    /// </summary>
    protected override (Vector3 Min, Vector3 Max) LocalBounds => (Center - (Vector3.Abs(Size) / 2), Center + (Vector3.Abs(Size) / 2));

    protected override Vector3 ClosestLocal(Vector3 point)
    {
        var (min, max) = LocalBounds;
        return Vector3.Clamp(point, min, max);
    }
}

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    protected override (Vector3 Min, Vector3 Max) LocalBounds => (Center - new Vector3(Radius), Center + new Vector3(Radius));

    protected override Vector3 ClosestLocal(Vector3 point)
    {
        var offset = point - Center;
        var length = offset.Length();
        // An outside point is pulled back along its offset: with Radius 0.5 and length 2 the
        // offset shrinks to a quarter. The zero test keeps the division defined.
        return length <= Radius || length == 0 ? point : Center + (offset * (Radius / length));
    }
}

/// <summary>
/// A prism standing on the gameplay plane: a convex or concave outline in x and z (<see cref="Outline"/>, in order
/// around its edge) raised from <see cref="Bottom"/> to <see cref="Bottom"/> + <see cref="Height"/> in y.
/// </summary>
public sealed class PrismCollider : Collider
{
    public IReadOnlyList<Vector2> Outline { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public float Bottom { get; set; }

    public float Height { get; set; } = 1f;

    protected override (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var corner in Outline)
            {
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner);
            }

            return (new Vector3(min.X, Bottom, min.Y), new Vector3(max.X, Bottom + Height, max.Y));
        }
    }

    protected override Vector3 ClosestLocal(Vector3 point)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so Height must not be negative.
        var y = Math.Clamp(point.Y, Bottom, Bottom + Height);
        var flat = new Vector2(point.X, point.Z);
        // With no corners only y is limited; x and z pass through.
        if (Outline.Count == 0 || Inside(flat))
        {
            return new Vector3(point.X, y, point.Z);
        }

        var best = Outline[0];
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            var edge = b - a;
            // A repeated corner gives a zero-length edge; t = 0 then picks that corner instead of
            // dividing by zero.
            var t = edge.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(flat - a, edge) / edge.LengthSquared(), 0, 1) : 0;
            var candidate = a + (edge * t);
            var distance = Vector2.DistanceSquared(candidate, flat);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return new Vector3(best.X, y, best.Y);
    }

    // Even-odd rule, so a concave outline works too.
    private bool Inside(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = Outline.Count - 1; i < Outline.Count; j = i++)
        {
            var (a, b) = (Outline[i], Outline[j]);
            // The first test is true only when the ends differ in y, so the division is never by
            // zero. For (0, 0) in the default square, only the edge at x = 0.5 toggles, giving
            // inside.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
