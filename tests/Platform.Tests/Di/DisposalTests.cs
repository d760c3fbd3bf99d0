/*
 * Checks what a scope disposes, in what order, and how it copes with failures on the way. Most
 * fixtures write their type name to a shared Journal when disposed, so its lines are the disposal
 * order. The journal is a given instance and not disposable itself, so tests can still read it
 * after the scope is gone.
 */
using Platform.Di;
using Platform.Frame;
using Platform.Logging;

namespace Platform.Tests.Di;

/// <summary>
/// xUnit runs the tests of one collection one after another; a test here adds a sink through the
/// static Log class.
/// </summary>
[Collection("Engine")]
public sealed class DisposalTests
{
    [Theory]
    [InlineData(false, new[] { "SecondDisposable", "FirstDisposable" })]
    [InlineData(true, new[] { "SecondDisposable", "FirstDisposable", "GivenDisposable" })]
    public void CreatedInstancesAreDisposedNewestFirstAndGivenOnesOnlyWhenOwned(bool owned, string[] expected)
    {
        var journal = new Journal();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        builder.Register<SecondDisposable>();
        builder.Register<FirstDisposable>();
        var given = builder.RegisterInstance(new GivenDisposable(journal));
        if (owned)
        {
            given.Owned();
        }

        var scope = builder.Build();
        // SecondDisposable takes a FirstDisposable in its constructor, so FirstDisposable is
        // finished earlier although it is registered later. Newest first therefore follows
        // creation, not registration.
        scope.Resolve<SecondDisposable>();

        scope.Dispose();
        // The repeated call must change nothing; disposing again would write the names a second
        // time.
        scope.Dispose();

        Assert.Equal(expected, journal.Lines);
    }

    [Fact]
    public void ChildrenAreDisposedBeforeTheirParent()
    {
        var journal = new Journal();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        builder.Register<FirstDisposable>();
        var parent = builder.Build();
        var child = parent.CreateChild(b => b.Register<GivenDisposable>());
        var grandchild = child.CreateChild(b => b.Register<SecondDisposable>());
        // Creation runs FirstDisposable, SecondDisposable, GivenDisposable. Plain newest-first
        // order would put GivenDisposable at the front, but the expected order goes by depth:
        // grandchild, child, parent.
        grandchild.Resolve<SecondDisposable>();
        child.Resolve<GivenDisposable>();

        parent.Dispose();

        Assert.Equal(["SecondDisposable", "GivenDisposable", "FirstDisposable"], journal.Lines);
        Assert.Throws<ObjectDisposedException>(() => grandchild.Resolve<Journal>());
    }

    [Fact]
    public void SingleOfTheParentIsDisposedByTheParentNotTheChild()
    {
        var journal = new Journal();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        builder.Register<FirstDisposable>();
        using var parent = builder.Build();
        var child = parent.CreateChild(_ => { });
        // The child asks, but the registration and so the instance belong to the parent, and
        // closing the child leaves it alone.
        child.Resolve<FirstDisposable>();

        child.Dispose();

        Assert.Empty(journal.Lines);
        Assert.NotNull(parent.Resolve<FirstDisposable>());
    }

    [Fact]
    public void FailingDisposeIsLoggedAndTheRestAreStillDisposed()
    {
        var journal = new Journal();
        var sink = new ListSink();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        builder.Register<FirstDisposable>();
        builder.Register<FailingDisposable>();
        var scope = builder.Build();
        scope.Resolve<FirstDisposable>();
        // Resolved last, so disposed first: the journal line of FirstDisposable then proves that
        // disposal went on after the exception.
        scope.Resolve<FailingDisposable>();

        using (Log.AddSink(sink))
        {
            scope.Dispose();
        }

        Assert.Equal(["FirstDisposable"], journal.Lines);
        var line = Assert.Single(sink.Lines);
        Assert.StartsWith("[Scope] Disposing FailingDisposable failed: ", line);
    }

    [Fact]
    public void FailedBuildDisposesWhatItMadeAndLeavesTheHooksEmpty()
    {
        var journal = new Journal();
        var hooks = new FrameHooks();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(journal);
        builder.Register<DisposableTicker>();
        builder.Register<FailingTicker>();

        // Both classes are entry points, so Build makes them without a Resolve. DisposableTicker
        // exists by the time the constructor of FailingTicker throws, and must be disposed and
        // kept out of the hooks. The constructor's own exception type reaches the caller.
        Assert.Throws<InvalidOperationException>(() => builder.Build(hooks));

        Assert.Equal(["DisposableTicker"], journal.Lines);
        Assert.Equal(0, hooks.Count);
    }

    public sealed class FailingDisposable : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("broken");
    }

    public sealed class DisposableTicker(Journal journal) : Journaled(journal), ITickable
    {
        public void Tick()
        {
        }
    }

    public sealed class FailingTicker : ITickable
    {
        public FailingTicker() => throw new InvalidOperationException("cannot start");

        public void Tick()
        {
        }
    }

    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }
}
