/*
 * Checks when a component store hands a value to its release hook, and what the hook can see at
 * that moment. The constructor puts a recording hook on the Health store of a new world, so a test
 * acts on the world and then reads the recorded entity, value and liveness. Links of type
 * Container show the other route, where marking a type disposable makes its own Dispose run on
 * release and destroy the child entity.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class ReleaseHookTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the world and the recorded list start
    /// empty every time.
    /// </summary>
    private readonly World world = new();
    private readonly List<(Entity Entity, double Value, bool AliveDuringHook)> released = new();

    public ReleaseHookTests()
    {
        // Liveness is sampled inside the hook, because by the time a test asserts, the entity may
        // have been destroyed.
        world.GetStore<Health>().SetReleaseHook(
            (Entity entity, ref Health health) => released.Add((entity, health.Value, entity.IsAlive)));
    }

    /// <summary>
    /// The flag is the liveness expected inside the hook: removal leaves the entity alive, while
    /// destroying it or disposing the world has already ended it.
    /// </summary>
    public static TheoryData<string, Action<World, Entity>, bool> Endings() => new()
    {
        { "removed", (w, e) => w.Remove<Health>(e), true },
        { "entity destroyed", (w, e) => w.Destroy(e), false },
        { "world disposed", (w, _) => w.Dispose(), false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void HookRunsOnceWithTheLeavingValue(string name, Action<World, Entity> ending, bool aliveDuringHook)
    {
        var entity = world.CreateEntity();
        world.Set(entity, new Health { Value = 42 });

        ending(world, entity);
        // The repeat finds nothing left to release, so the count must stay at one.
        ending(world, entity);

        Assert.True(released.Count == 1, name);
        Assert.Equal((entity, 42d, aliveDuringHook), released[0]);
    }

    [Theory]
    [InlineData(2d, 1)]
    [InlineData(1d, 0)]
    public void SetReleasesTheReplacedValueUnlessItIsEqual(double replacement, int releases)
    {
        var entity = world.CreateEntity();
        world.Set(entity, new Health { Value = 1 });

        world.Set(entity, new Health { Value = replacement });
        // The boxed set repeats the value just stored, so it adds no release: 1 to 2 to 2 releases
        // once, 1 to 1 to 1 never.
        world.Set(entity, (object)new Health { Value = replacement });

        Assert.Equal(releases, released.Count);
        Assert.All(released, r => Assert.Equal((entity, 1d, true), r));
        Assert.Equal(replacement, world.Get<Health>(entity).Value);
    }

    [Fact]
    public void MarkingByRunTimeTypeReleasesLikeTheGenericMark()
    {
        var parent = world.CreateEntity();
        var child = world.CreateEntity();
        world.MarkDisposable(typeof(Container<FirstSystem>));
        world.Set(parent, new Container<FirstSystem> { Child = child });

        world.Remove<Container<FirstSystem>>(parent);

        Assert.False(child.IsAlive);
        // Position does not implement IDisposable, so it cannot be marked.
        Assert.Throws<ArgumentException>(() => world.MarkDisposable(typeof(Position)));
    }

    [Fact]
    public void StoresWithoutAHookDropComponentsSilently()
    {
        var entity = world.CreateEntity();
        world.Add<Position>(entity);

        Assert.False(world.GetStore<Position>().IsDisposable);
        Assert.True(world.GetStore<Health>().IsDisposable);
        Assert.True(world.Destroy(entity));
    }

    [Fact]
    public void DisposableLinkDestroysItsLivingChildOnly()
    {
        world.MarkDisposable<Container<FirstSystem>>();
        var parent = world.CreateEntity();
        var child = world.CreateEntity();
        world.Set(parent, new Container<FirstSystem> { Child = child });
        var unmarked = world.CreateEntity();
        var keptChild = world.CreateEntity();
        // Container of SecondSystem is a separate closed type with its own store, so the mark on
        // FirstSystem does not reach it.
        world.Set(unmarked, new Container<SecondSystem> { Child = keptChild });

        world.Remove<Container<FirstSystem>>(parent);
        world.Remove<Container<SecondSystem>>(unmarked);

        Assert.False(child.IsAlive);
        Assert.True(keptChild.IsAlive);
    }

    [Fact]
    public void DestroyingAParentReleasesLinksDownTheChain()
    {
        world.MarkDisposable<Container<FirstSystem>>();
        var chain = Enumerable.Range(0, 3).Select(_ => world.CreateEntity()).ToArray();
        world.Set(chain[0], new Container<FirstSystem> { Child = chain[1] });
        world.Set(chain[1], new Container<FirstSystem> { Child = chain[2] });

        // Releasing the first link destroys the second entity, whose own link then destroys the
        // third.
        world.Destroy(chain[0]);

        Assert.All(chain, e => Assert.False(e.IsAlive));
        Assert.Equal(0, world.GetStore<Container<FirstSystem>>().Count);
    }

    [Fact]
    public void FailingHookStillLetsTheEntityGoWhole()
    {
        world.GetStore<Position>().SetReleaseHook((Entity _, ref Position _) => throw new InvalidOperationException("view gone"));
        var entity = world.CreateEntity();
        world.Add<Position>(entity);
        world.Set(entity, new Health { Value = 3 });

        // The exception reaches the caller only after the Health hook has run and both the entity
        // and its Position are gone.
        var error = Assert.Throws<InvalidOperationException>(() => world.Destroy(entity));

        Assert.Equal("view gone", error.Message);
        Assert.False(entity.IsAlive);
        Assert.Single(released);
        Assert.Equal(0, world.GetStore<Position>().Count);
    }
}
