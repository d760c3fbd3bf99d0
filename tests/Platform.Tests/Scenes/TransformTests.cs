/*
 * Checks positions, sibling order and parenting rules of the transform tree. The driver supplies
 * the engine that new objects need but is never stepped, so world positions and child order must
 * be right as soon as a property is set or a parent changes, without a frame in between.
 */
using System.Numerics;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Scenes;

[Collection("Engine")]
public sealed class TransformTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void WorldPositionFollowsParentsAndSurvivesReparenting()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 1);

        // The parent's scale applies to the local offset before its position is added: 10 + 2 * 1
        // = 12 and 5 + 2 * 1 = 7.
        Assert.Equal(new Vector3(12, 0, 7), child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        // With the parent at the origin only the scaled offset is left, 2 * 1 = 2, though the
        // child itself was not touched.
        Assert.Equal(new Vector3(2, 0, 2), child.Transform.Position);

        // By default the world position is kept, so the child stays at (2, 0, 2) without the
        // parent's scale, and it becomes a root of the active scene.
        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(2, 0, 2), child.Transform.Position);
        Assert.Contains(child, SceneManager.GetActiveScene().RootObjects);
    }

    [Fact]
    public void SettingAWorldPositionUnderAParentFollowsEveryChangeAboveIt()
    {
        var grand = new GameObject("grand");
        var parent = new GameObject("parent", grand.Transform);
        var child = new GameObject("child", parent.Transform);
        var target = new Vector3(3, 1, -2);

        // Sets the world position and reads it back, so both directions must use the ancestors'
        // current values; a stale one would miss the target.
        void PlacedAtTarget(string after)
        {
            child.Transform.Position = target;
            var placed = child.Transform.Position;
            // Scale and rotation bring rounding errors, so a small distance is allowed instead of
            // exact equality.
            Assert.True(Vector3.Distance(target, placed) < 1e-4f, after + ": " + placed);
        }

        PlacedAtTarget("at the start");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        PlacedAtTarget("the parent moved");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        PlacedAtTarget("the parent scaled");
        grand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        PlacedAtTarget("the grandparent turned");
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(-4, 2, 8);
        // The parent keeps its local values here, so its world position changes and the child's
        // conversion must follow the new chain.
        parent.Transform.SetParent(other.Transform, worldPositionStays: false);
        PlacedAtTarget("the parent moved under another");
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

        // This turns a, b, c into c, a, b. That already puts a at index 1, so the next call must
        // leave the order alone.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetSiblingIndex(1);

        Assert.Equal(new[] { "c", "a", "b" }, parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);

        // Accepting this would make a loop in which the two objects are each other's ancestors.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
