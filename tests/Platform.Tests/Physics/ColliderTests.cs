/*
 * Checks closest-point queries and bounds for box, sphere and prism colliders that are moved and
 * scaled by their object's transform. Both theories get their collider from Make, which puts it at
 * x = 10 with scale 2, so the expected values are in world space. The Engine collection keeps
 * these tests from running in parallel with the others in it that create engine objects.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class ColliderTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// A size of 2 or a radius of 1, scaled by 2, reaches 2 units from the centre, so the box point
    /// (20, 5, 0) clamps to (12, 2, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Closest() => new()
    {
        { "box", new Vector3(11, 0, 0), new Vector3(11, 0, 0) },
        { "box", new Vector3(20, 5, 0), new Vector3(12, 2, 0) },
        { "sphere", new Vector3(10, 0, 0.5f), new Vector3(10, 0, 0.5f) },
        { "sphere", new Vector3(10, 0, 9), new Vector3(10, 0, 2) },
        { "prism", new Vector3(10, 0.5f, 0), new Vector3(10, 0.5f, 0) },
        { "prism", new Vector3(10, 9, -9), new Vector3(10, 2, -2) },
        { "prism", new Vector3(13, 0, 1), new Vector3(12, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Closest))]
    public void TheClosestPointIsThePointItselfInsideAndOnTheShapeOutside(string kind, Vector3 point, Vector3 expected)
    {
        var collider = Make(kind);

        var closest = collider.ClosestPoint(point);

        Assert.True(Vector3.Distance(expected, closest) < 1e-4f, kind + ": " + closest);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("prism")]
    public void BoundsFollowTheObjectsTransform(string kind)
    {
        var collider = Make(kind);

        var (min, max) = collider.Bounds;

        // Every shape here spans 2 units each way around x = 10 (the prism's y runs from 0 to 2).
        Assert.Equal(8f, min.X, 4);
        Assert.Equal(12f, max.X, 4);
        Assert.Equal(new Vector3(10, kind == "prism" ? 1 : 0, 0), collider.BoundsCenter);
    }

    private Collider Make(string kind)
    {
        var holder = new GameObject(kind);
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        holder.Transform.LocalScale = new Vector3(2);
        // Any name other than box or sphere gives a prism. Only its outline is set below, so its y
        // extent is the default one, doubled by the scale.
        Collider collider = kind switch
        {
            "box" => holder.AddComponent<BoxCollider>(),
            "sphere" => holder.AddComponent<SphereCollider>(),
            _ => holder.AddComponent<PrismCollider>(),
        };
        if (collider is SphereCollider sphere)
        {
            sphere.Radius = 1;
        }

        if (collider is PrismCollider prism)
        {
            prism.Outline = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        }

        if (collider is BoxCollider box)
        {
            box.Size = new Vector3(2);
        }

        return collider;
    }
}
