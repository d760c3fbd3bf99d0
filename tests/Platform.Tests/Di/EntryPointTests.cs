/*
 * Checks how per-frame objects join FrameHooks when a scope is built and leave when it is
 * disposed. The tests drive the hooks by hand and compare the tickers' counters with the number of
 * hooked entries.
 */
using Platform.Di;
using Platform.Frame;

namespace Platform.Tests.Di;

public sealed class EntryPointTests
{
    [Fact]
    public void EntryPointsAreMadeAtBuildAndTickUntilTheScopeIsDisposed()
    {
        var hooks = new FrameHooks();
        var given = new FixedTicker();
        var builder = new ContainerBuilder();
        builder.Register<Ticker>();
        builder.RegisterInstance(given);
        var scope = builder.Build(hooks);
        var ticker = scope.Resolve<Ticker>();

        hooks.RunTicks();
        hooks.RunFixedTicks();
        hooks.RunLateTicks();
        // Ticker has two tick interfaces and FixedTicker one, so two objects make three entries.
        Assert.Equal(3, hooks.Count);
        Assert.Equal((1, 1, 1), (ticker.Ticks, given.FixedTicks, ticker.LateTicks));

        scope.Dispose();
        hooks.RunTicks();
        hooks.RunFixedTicks();
        Assert.Equal(0, hooks.Count);
        // The counters stay at 1 although the hooks ran again, so the disposed scope's objects are
        // no longer called.
        Assert.Equal((1, 1), (ticker.Ticks, given.FixedTicks));
    }

    [Fact]
    public void ChildEntryPointsJoinTheParentsHooksAndLeaveWithTheChild()
    {
        var hooks = new FrameHooks();
        var builder = new ContainerBuilder();
        builder.Register<FixedTicker>();
        using var parent = builder.Build(hooks);
        var child = parent.CreateChild(b => b.Register<Ticker>());
        // The child was given no hooks, so the two entries of its Ticker join the one of the
        // parent's FixedTicker.
        Assert.Equal(3, hooks.Count);

        child.Dispose();
        hooks.RunFixedTicks();

        Assert.Equal(1, hooks.Count);
        Assert.Equal(1, parent.Resolve<FixedTicker>().FixedTicks);
    }

    [Fact]
    public void ChildMayTickOnHooksOfItsOwn()
    {
        var parentHooks = new FrameHooks();
        var childHooks = new FrameHooks();
        using var parent = new ContainerBuilder().Build(parentHooks);

        parent.CreateChild(b => b.Register<Ticker>(), childHooks);

        Assert.Equal((0, 2), (parentHooks.Count, childHooks.Count));
    }

    [Fact]
    public void EntryPointWithoutHooksFailsTheBuild()
    {
        var builder = new ContainerBuilder();
        builder.Register<Ticker>();

        // The failure comes from Build itself, before anything is resolved.
        var error = Assert.Throws<DiException>(() => builder.Build());

        Assert.Equal(
            "Ticker is a per-frame entry point but its scope has no FrameHooks: pass the frame's hooks to Build.",
            error.Message);
    }
}
