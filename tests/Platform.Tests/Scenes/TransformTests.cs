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

        Assert.Equal(new Vector3(12, 0, 7), child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(2, 0, 2), child.Transform.Position);

        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(2, 0, 2), child.Transform.Position);
        Assert.Contains(child, SceneManager.GetActiveScene().RootObjects);
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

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

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
