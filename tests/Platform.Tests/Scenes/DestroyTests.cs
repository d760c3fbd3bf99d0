/*
 * Checks that destruction waits for the frame to run, happens once however it was asked for, and
 * leaves siblings, roots and the update walk in a consistent order. The tests build objects,
 * change them and step the HeadlessDriver, in whose engine new objects land. Recorders write to
 * one shared journal, which is cleared after the setup so that the assertions see the frame under
 * test and not the first callbacks.
 */
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Scenes;

[Collection("Engine")]
public sealed class DestroyTests
{
    private readonly List<string> journal = new();
    private readonly HeadlessDriver driver = new();

    [Theory]
    [InlineData("object twice")]
    [InlineData("component and object")]
    [InlineData("child and parent")]
    [InlineData("parent and child")]
    public void AnObjectDestroyedTwiceInAFrameIsDestroyedOnce(string how)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var recorder = new Recorder { Journal = journal, Label = "c" };
        child.AddComponent(recorder);
        // This frame uses up awake, enable and start, so the cleared journal holds nothing but the
        // frame in which the objects go.
        driver.Step();
        journal.Clear();

        switch (how)
        {
            case "object twice":
                GameObject.Destroy(child);
                GameObject.Destroy(child);
                break;
            case "component and object":
                GameObject.Destroy(recorder);
                GameObject.Destroy(child);
                break;
            case "child and parent":
                GameObject.Destroy(child);
                GameObject.Destroy(parent);
                break;
            // Destroying the parent already takes the child with it, so the second call meets an
            // object that is going anyway.
            default:
                GameObject.Destroy(parent);
                GameObject.Destroy(child);
                break;
        }

        driver.Step();

        // Destroy is deferred: the child still gets its update and late update in this frame, then
        // one disable and one destroy. Fixed updates are left out because whether a frame has one
        // depends on the time accumulated so far.
        Assert.Equal(["c.update", "c.late", "c.disable", "c.destroy"], journal.Where(e => !e.EndsWith(".fixed", StringComparison.Ordinal)));
        Assert.True(child.IsDestroyed && recorder.IsDestroyed);
        Assert.True(child.LifetimeToken.IsCancellationRequested && recorder.LifetimeToken.IsCancellationRequested);
    }

    [Fact]
    public void SiblingOrderAndIndicesHoldAfterManyRemovalsInOneFrame()
    {
        var parent = new GameObject("parent");
        var children = Enumerable.Range(0, 40).Select(i => new GameObject("c" + i, parent.Transform)).ToList();
        var roots = Enumerable.Range(0, 40).Select(i => new GameObject("r" + i)).ToList();
        // Indices 0, 3, ... 39 stay, so 14 of 40 are kept and 26 go from the children and from the
        // roots alike, leaving holes all through both lists.
        foreach (var gone in children.Where((_, i) => i % 3 != 0).Concat(roots.Where((_, i) => i % 3 != 0)))
        {
            GameObject.Destroy(gone);
        }

        driver.Step();

        var keptChildren = children.Where((_, i) => i % 3 == 0).Select(c => c.Name).ToList();
        Assert.Equal(keptChildren, parent.Transform.Children.Select(c => c.Name));
        Assert.All(parent.Transform.Children, (c, i) => Assert.Equal(i, c.GetSiblingIndex()));
        // The parent was created before the r objects, so it comes first among the roots.
        var keptRoots = new[] { "parent" }.Concat(roots.Where((_, i) => i % 3 == 0).Select(r => r.Name)).ToList();
        Assert.Equal(keptRoots, driver.Engine.Scenes.ActiveScene.RootObjects.Select(r => r.Name));

        // Moving and adding after the holes closed keeps one consistent order.
        var last = parent.Transform.GetChild(parent.Transform.ChildCount - 1);
        last.SetAsFirstSibling();
        // A new child is appended as the fifteenth and then moved to index 1, directly behind the
        // one just made first.
        new GameObject("new", parent.Transform).Transform.SetSiblingIndex(1);
        Assert.Equal(0, last.GetSiblingIndex());
        Assert.Equal("new", parent.Transform.GetChild(1).Name);
        Assert.Equal(keptChildren.Count + 1, parent.Transform.ChildCount);
        // Looking up by name and by index must lead to the same child after the moves.
        Assert.Same(parent.Transform.GetChild(5), parent.Transform.Find(parent.Transform.GetChild(5).Name));
    }

    [Fact]
    public void BehavioursSwitchedDuringTheUpdateWalkTakeEffectInOrder()
    {
        var first = Add("a");
        var second = Add("b");
        var third = Add("c");
        driver.Step();
        // The first behaviour makes the changes in its own update, so the other two are switched
        // while the walk has yet to reach them.
        first.OnUpdateDo = _ =>
        {
            second.Enabled = false;
            third.Enabled = false;
            third.Enabled = true;
        };
        journal.Clear();

        driver.Step();
        // ToList is needed: the query is lazy, and the journal is cleared before the result is
        // compared.
        var frame = journal.Where(e => e.EndsWith(".update", StringComparison.Ordinal)).ToList();
        // Without this the next frame would disable b again and move c once more.
        first.OnUpdateDo = null;
        // Enabling appends to the walk, so b now comes after c, which was enabled again earlier.
        second.Enabled = true;
        journal.Clear();
        driver.Step();

        // Re-enabled during the walk, c moved to the end and waits for the next frame.
        Assert.Equal(["a.update"], frame);
        Assert.Equal(["a.update", "c.update", "b.update"], journal.Where(e => e.EndsWith(".update", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Puts the recorder on a root object of its own; the order of the calls becomes the order of
    /// the updates.
    /// </summary>
    private Recorder Add(string label)
    {
        var recorder = new Recorder { Journal = journal, Label = label };
        new GameObject(label).AddComponent(recorder);
        return recorder;
    }
}
