/*
 * Checks the points a BoundsController gives for its area: random ones inside a box, sphere or
 * prism collider, the fallback when the draws miss, and the object's own position when there is no
 * collider. Area builds the collider and its controller on one object, and AssertInside judges a
 * point by the collider's own ClosestPoint.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Physics;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Colliders;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Controllers.Units;

[Collection("Engine")]
public sealed class BoundsControllerTests
{
    private readonly HeadlessDriver driver = new();

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("prism")]
    public void RandomPointsOfAnAreaNeverFallOutsideIt(string kind)
    {
        // The outline matters only to the prism; the box and the sphere ignore it.
        var bounds = Area(kind, new Vector2[] { new(-1, -1), new(1, -1), new(0, 1) });

        for (var i = 0; i < 200; i++)
        {
            AssertInside(bounds.Collider!, bounds.GetRandomPointInsideCollider());
            AssertInside(bounds.Collider!, bounds.Collider!.GetRandomPoint());
        }
    }

    [Fact]
    public void AnOutlineTenDrawsMissAnswersWithTheCentreOfItsBox()
    {
        // A sliver of a triangle: a uniform draw in its box lands on it about once in 34,000 draws, so ten unseeded
        // draws would hit it in one run of 3,400; the seeded ones all miss.
        var bounds = Area("prism", new Vector2[] { new(-1, -1), new(1, 1), new(1, 1.0001f) });
        RandomUtils.Seed(5);
        try
        {
            var point = bounds.GetRandomPointInsideCollider();

            Assert.Equal(bounds.Collider!.BoundsCenter, point);
        }
        finally
        {
            // The seed is shared by whatever draws from RandomUtils, so it is cleared even when
            // the assertion fails; otherwise later tests would draw from a fixed sequence.
            RandomUtils.Seed(null);
        }
    }

    [Fact]
    public void AnAreaWithoutAColliderIsItsObjectsPosition()
    {
        var bounds = new GameObject("point").AddComponent<BoundsController>();
        bounds.Transform.Position = new Vector3(3, 0, 4);

        Assert.Equal(bounds.Transform.Position, bounds.ClosestPoint(new Vector3(100)));
        Assert.Equal(bounds.Transform.Position, bounds.GetRandomPointInsideCollider());
    }

    /// <summary>
    /// A point inside a collider is its own closest point. The limit is on the squared distance, so
    /// 1e-6 allows an error of 0.001 units.
    /// </summary>
    private static void AssertInside(Collider collider, Vector3 point) =>
        Assert.True(Vector3.DistanceSquared(collider.ClosestPoint(point), point) < 1e-6f, point + " lies outside " + collider.Name);

    private static BoundsController Area(string kind, Vector2[] outline)
    {
        var holder = new GameObject(kind);
        // The holder is moved and scaled unevenly, so a point left in local space, or scaled alike
        // on both axes, would fall outside.
        holder.Transform.LocalPosition = new Vector3(5, 0, -3);
        holder.Transform.LocalScale = new Vector3(3, 1, 2);
        Collider collider = kind switch
        {
            "box" => holder.AddComponent<BoxCollider>(),
            "sphere" => holder.AddComponent<SphereCollider>(),
            _ => holder.AddComponent<PrismCollider>(),
        };
        if (collider is PrismCollider prism)
        {
            prism.Outline = outline;
        }

        // The collider is not passed on: the controller finds it on its own object, where it
        // already stands with its outline set.
        return holder.AddComponent<BoundsController>();
    }
}
