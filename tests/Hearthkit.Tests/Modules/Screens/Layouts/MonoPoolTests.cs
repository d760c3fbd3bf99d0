/*
 * Runs a MonoPool over a small row template. The constructor registers the template, builds a
 * container holding a single string and passes it to the pool's Init, which must come before the
 * first Get. The tests take rows, release them, and read the tokens, the active flags, the
 * Disposed counts and PooledItems, which lists the rows currently handed out and not the idle
 * ones.
 */
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens.Layouts;

/// <summary>The pool of injected components: hand-out order, tokens, injection and foreign releases.</summary>
[Collection("Engine")]
public sealed class MonoPoolTests
{
    private const string template = "tests/pooled-row";

    private readonly HeadlessDriver driver = new();
    private readonly Transform parent = new GameObject("list").Transform;
    private readonly MonoPool<Row> pool;

    public MonoPoolTests()
    {
        // The pool finds its rows by this name, so the template is registered before any row is
        // asked for.
        driver.Engine.Templates.Register(template, p =>
        {
            var row = new GameObject("row", p);
            row.AddComponent<Row>();
            return row;
        });
        var builder = new ContainerBuilder();
        // The row's Value starts out empty, so finding this text in it proves that the injection
        // ran.
        builder.RegisterInstance("injected");
        var scope = builder.Build();
        pool = new MonoPool<Row>(template, parent);
        pool.Init(scope);
    }

    [Fact]
    public void ReleasingOneCancelsOnlyItsTokenAndReleaseAllTheRest()
    {
        var (first, firstToken) = pool.GetWithToken();
        var (second, secondToken) = pool.GetWithToken();

        pool.Release(first);

        Assert.True(firstToken.IsCancellationRequested);
        Assert.False(secondToken.IsCancellationRequested);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal([second], pool.PooledItems);
        Assert.Equal(1, first.Disposed);

        pool.ReleaseAll();
        Assert.True(secondToken.IsCancellationRequested);
        Assert.Empty(pool.PooledItems);
        Assert.Equal(1, second.Disposed);
    }

    [Fact]
    public void HandedOutInstancesAreInjectedActiveAndFirstInHandOutOrder()
    {
        var stray = new GameObject("stray", parent);
        var first = pool.Get();
        var second = pool.Get();
        // Released and taken again, the first row now counts as the later one, so the order
        // becomes second, first. The stray object was under the parent before either row, yet it
        // must come after both.
        pool.Release(first);

        var again = pool.Get();

        Assert.Same(first, again);
        Assert.Equal("injected", again.Value);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal([second, again], pool.PooledItems);
        Assert.Equal([second.Transform, again.Transform, stray.Transform], parent.Children.Take(3));
    }

    [Fact]
    public void AnInstanceItDidNotHandOutIsIgnoredWithAWarning()
    {
        using var log = new LogCapture();
        var mine = pool.Get();
        var foreign = driver.Engine.Templates.Instantiate(template, parent).GetComponent<Row>()!;

        // Two of the three releases are refused: the foreign row, and the second release of a row
        // already returned. That gives two warnings, and the repeated release must not dispose the
        // row again.
        pool.Release(foreign);
        pool.Release(mine);
        pool.Release(mine);

        Assert.True(foreign.GameObject.ActiveSelf);
        Assert.Empty(pool.PooledItems);
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("was not handed out by this pool", StringComparison.Ordinal)));
        Assert.Equal(1, mine.Disposed);
    }

    [Fact]
    public void GetBeforeInitSaysWhatToCall()
    {
        // This pool is deliberately left without Init, unlike the shared one.
        var fresh = new MonoPool<Row>(template, parent);

        var error = Assert.Throws<InvalidOperationException>(() => fresh.Get());

        Assert.Contains("call Init", error.Message);
    }

    public sealed class Row : Behaviour, IDisposable
    {
        [Inject]
        public string Value { get; set; } = string.Empty;

        /// <summary>
        /// Counts the releases as the row sees them. Being disposed does not end a row's life,
        /// since the pool hands the same instance out again.
        /// </summary>
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }
}
