/*
 * Exercises PoolContainer against a headless engine: handing out, releasing, warming, ordering,
 * injection and disposal. The constructor registers three templates, and a pool builds its
 * instances from one of them by name. CountingItem records the callbacks it gets and the field
 * built counts the objects created, so a test can tell reuse from creation. Warming is spread over
 * frames, so those tests advance the engine with driver.Step. The class sits in the Engine
 * collection, which keeps it from running in parallel with other engine tests.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Common.Utils.Pools;

[Collection("Engine")]
public sealed class PoolContainerTests
{
    private const string template = "counting-item";

    /// <summary>
    /// Field initialisers run top to bottom, so the driver exists before the two objects below it
    /// are created.
    /// </summary>
    private readonly HeadlessDriver driver = new();
    private readonly Transform parent = new GameObject("parent").Transform;
    private readonly Transform idle = new GameObject("idle").Transform;
    /// <summary>
    /// Objects made by the counting template in this test; it rises only in the factory, so reuse
    /// leaves it unchanged.
    /// </summary>
    private int built;

    public PoolContainerTests()
    {
        driver.Engine.Templates.Register(template, at =>
        {
            built++;
            var gameObject = new GameObject("item " + built, at);
            gameObject.AddComponent<CountingItem>();
            return gameObject;
        });
        // Carries a different pooled class, for the cast test, while "empty" carries no component,
        // for the missing component test.
        driver.Engine.Templates.Register("other", at =>
        {
            var gameObject = new GameObject("other", at);
            gameObject.AddComponent<OtherItem>();
            return gameObject;
        });
        driver.Engine.Templates.Register("empty", at => new GameObject("empty", at));
    }

    [Fact]
    public void ReleasedInstancesComeBackWithoutANewInit()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);

        var item = pool.Get(true);
        Assert.Same(parent, item.Transform.Parent);
        // Init runs once, when the instance is built, and OnGet runs for that first hand-out too.
        Assert.Equal((1, 1, 0), (item.Inits, item.Gets, item.Releases));
        Assert.Equal([item], pool.ActiveItems);

        pool.Release(item, true);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, pool.CountIdle);
        Assert.Empty(pool.ActiveItems);

        var again = pool.Get(true);
        Assert.Same(item, again);
        Assert.True(again.GameObject.ActiveSelf);
        // The second hand-out adds a Get but no Init, and built stays at 1, which proves that the
        // instance was reused.
        Assert.Equal((1, 2, 1), (again.Inits, again.Gets, again.Releases));
        Assert.Equal(1, built);
    }

    [Fact]
    public void ReleasingTwiceOrReleasingStrangersDoesNothing()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        var item = pool.Get(true);
        // Has the right class but was never handed out by this pool, so releasing it must not add
        // it to the idle ones.
        var stranger = new GameObject("stranger").AddComponent<CountingItem>();

        pool.Release(item, false);
        pool.Release(item, false);
        pool.Release(stranger, false);
        // The casts choose between the typed and the interface overload; both accept null.
        pool.Release((CountingItem?)null, false);
        pool.Release((IPoolInstance?)null, false);

        Assert.Equal(1, item.Releases);
        Assert.Equal(0, stranger.Releases);
        Assert.Equal(1, pool.CountIdle);
    }

    [Fact]
    public void AnInstanceOfAnotherClassIsACastError()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        var other = new PoolContainer<OtherItem>("other", parent).Get(true);

        // The interface overload casts to the pool's own class, so a foreign class throws instead
        // of being ignored as a stranger is.
        Assert.Throws<InvalidCastException>(() => pool.Release((IPoolInstance)other, false));
    }

    [Fact]
    public void IdleInstancesWaitUnderTheIdleParentAtTheOrigin()
    {
        var pool = new PoolContainer<CountingItem>(template, parent, idle);
        // The parent is moved off the origin so that a position relative to it can be told from a
        // world position.
        parent.LocalPosition = new Vector3(5, 0, 0);
        var item = pool.Get(true);
        item.Transform.LocalPosition = new Vector3(1, 2, 3);

        pool.Release(item, false);
        Assert.Same(idle, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
        // The false flag on Release leaves the object active; only its parent and position change.
        Assert.True(item.GameObject.ActiveSelf);

        Assert.Same(parent, pool.Get(false).Transform.Parent);
        // Going back under the parent at (5, 0, 0) keeps the world position, so the item is still
        // at the origin and not at x = 5.
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    [Fact]
    public void WithoutAnIdleParentReleasedInstancesStayUnderTheParent()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        var item = pool.Get(true);
        item.Transform.LocalPosition = new Vector3(1, 2, 3);

        pool.Release(item, true);

        Assert.Same(parent, item.Transform.Parent);
        // The position is reset even though the parent does not change.
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    [Fact]
    public void WarmSpreadsCreationOverFramesAndLeavesEverythingIdle()
    {
        var pool = new PoolContainer<CountingItem>(template, parent, idle);
        var perFrame = new List<int>();

        var warm = pool.Warm(9, true, true);
        while (!warm.IsCompleted)
        {
            perFrame.Add(built);
            driver.Step();
        }

        // One instance is built within the call itself, then up to four per frame: 1, 5, 9. The
        // last 9 is a frame that builds nothing before the task completes.
        Assert.Equal([1, 5, 9, 9], perFrame);
        Assert.Equal(9, pool.CountIdle);
        Assert.Empty(pool.ActiveItems);
        Assert.All(idle.Children, child => Assert.False(child.GameObject.ActiveSelf));

        // Warm fills up to the given number of idle instances rather than adding that many, so
        // nine existing ones mean no new build.
        driver.Complete(pool.Warm(9, false, false));
        Assert.Equal(9, built);
        Assert.Equal(9, pool.CountIdle);
    }

    [Fact]
    public void WarmOfNothingStillTakesAFrame()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);

        // Even with nothing to build the task is still pending on return, so callers cannot count
        // on a result in the same frame.
        var warm = pool.Warm(0, true, true);
        Assert.False(warm.IsCompleted);
        driver.Step();

        Assert.True(warm.IsCompletedSuccessfully);
        Assert.Equal(0, built);
    }

    [Fact]
    public void AtTheBoundAReleasedInstanceIsDestroyed()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        // One more than the pool will keep idle. ToList runs all the Gets at once, before anything
        // is released.
        var items = Enumerable.Range(0, PoolContainer<CountingItem>.MaxSize + 1).Select(_ => pool.Get(false)).ToList();

        pool.ReleaseAllItems(false);
        driver.Step();

        Assert.Equal(PoolContainer<CountingItem>.MaxSize, pool.CountIdle);
        Assert.Empty(pool.ActiveItems);
        // Instances are released in the order they were handed out, so the last one finds the pool
        // full and is destroyed.
        Assert.True(items[^1].IsDestroyed);
        Assert.False(items[0].IsDestroyed);
    }

    [Fact]
    public void DisposeDestroysOnlyTheIdleInstances()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        var kept = pool.Get(true);
        var released = pool.Get(true);
        pool.Release(released, true);

        pool.Dispose();
        driver.Step();

        Assert.True(released.IsDestroyed);
        // A handed-out instance stays with its holder and survives the pool.
        Assert.False(kept.IsDestroyed);
        Assert.Equal(0, pool.CountIdle);
    }

    [Fact]
    public void OrderingSortsTheHandedOutInstancesAndTheirSiblings()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        // Hands out keys 3, 1, 2 in that order, so neither the active list nor the sibling order
        // starts out sorted.
        var items = new[] { 3, 1, 2 }.Select(key =>
        {
            var item = pool.Get(true);
            item.Key = key;
            return item;
        }).ToList();

        pool.OrderingItems(item => item.Key);

        Assert.Equal([1, 2, 3], pool.ActiveItems.Select(i => ((CountingItem)i).Key));
        Assert.Equal([1, 2, 3], parent.Children.Select(c => c.GetComponent<CountingItem>()!.Key));
        // items[1] holds key 1, the smallest, so it moves to the front of its siblings.
        Assert.Equal(0, items[1].Transform.GetSiblingIndex());
    }

    [Fact]
    public void DisposingAPooledObjectReleasesItOnce()
    {
        var pool = new PoolContainer<CountingItem>(template, parent);
        var item = pool.Get(true);

        // Dispose on the item sends it back to its pool rather than destroying it, and the second
        // call finds it already released.
        item.Dispose();
        item.Dispose();

        Assert.Equal(1, item.Releases);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, pool.CountIdle);
    }

    [Fact]
    public void AnInjectedPoolInjectsItsNewInstances()
    {
        var journal = new Journal();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        using var scope = builder.Build();
        var pool = new PoolContainer<CountingItem>(template, parent);
        // Injecting the pool is what makes it inject the instances it builds later; the pool below
        // is not injected, so its item has no Journal.
        scope.Inject(pool);

        Assert.Same(journal, pool.Get(true).Journal);
        Assert.Null(new PoolContainer<CountingItem>(template, parent).Get(true).Journal);
    }

    [Fact]
    public void ATemplateWithoutTheComponentIsAClearError()
    {
        var pool = new PoolContainer<CountingItem>("empty", parent);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Get(true));
        // The message must name both the template and the missing class, so that a wrongly set up
        // template can be found.
        Assert.Contains("empty", error.Message);
        Assert.Contains(nameof(CountingItem), error.Message);
    }

    // Activation is left out: switching a scene object on and off is the scene layer's cost, not the pool's.
    [Fact]
    public void GetAndReleaseAllocateNothingOnceWarm()
    {
        var pool = new PoolContainer<CountingItem>(template, parent, idle);
        // Builds the single instance and lets the pool's storage grow before counting starts, so
        // that only steady use is measured.
        pool.Release(pool.Get(false), false);
        pool.Release(pool.Get(false), false);

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            pool.Release(pool.Get(false), false);
        }

        Assert.Equal(0, counted.Bytes);
    }
}
