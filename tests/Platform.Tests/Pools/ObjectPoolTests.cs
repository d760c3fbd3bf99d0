/*
 * Checks the object pool's callback order, reuse, counts and limits. Pool builds a pool whose
 * callbacks write to journal, and made numbers the boxes from 1, so a test can compare the exact
 * sequence of events. xUnit creates the class anew for each test case, so both fields start fresh.
 * Tests clear the journal after their setup when only the later events matter.
 */
using Platform.Pools;
using TestKit;

namespace Platform.Tests.Pools;

public sealed class ObjectPoolTests
{
    private readonly List<string> journal = new();
    private int made;

    [Fact]
    public void CallbacksRunInOrderAndIdleObjectsAreReused()
    {
        var pool = Pool();

        var first = pool.Get();
        pool.Release(first);
        var again = pool.Get();

        Assert.Same(first, again);
        Assert.Equal(["create 1", "get 1", "release 1", "get 1"], journal);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void TheLastReleasedObjectIsHandedOutFirst()
    {
        var pool = Pool();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void ReleasingAnIdleObjectIsRefusedWithTheCheckOn()
    {
        var pool = Pool();
        var item = pool.Get();
        pool.Release(item);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Release(item));
        Assert.Contains("already been released", error.Message);
        // The refused release must leave the idle count unchanged, or the same object could be
        // handed out twice.
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void PastTheBoundAReleasedObjectIsDestroyed()
    {
        var pool = Pool(maxSize: 2);
        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        journal.Clear();

        foreach (var item in items)
        {
            pool.Release(item);
        }

        // The bound of 2 limits the idle objects here, not those handed out. The third release
        // still runs its release callback before the object is destroyed, and CountAll drops to 2.
        Assert.Equal(["release 1", "release 2", "release 3", "destroy 3"], journal);
        Assert.Equal((2, 2), (pool.CountAll, pool.CountInactive));
    }

    [Fact]
    public void ClearDestroysOnlyTheIdleObjects()
    {
        var pool = Pool();
        var kept = pool.Get();
        pool.Release(pool.Get());
        journal.Clear();

        pool.Clear();

        Assert.Equal(["destroy 2"], journal);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(kept);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void ABoundBelowOneIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Pool(maxSize: 0));
    }

    /// <summary>
    /// The number added is min(count, 5) minus those handed out, but not below zero: with a count
    /// of 3, 2 handed out adds 1 and 4 handed out adds none.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 3)]
    [InlineData(2, 3, 3, 1)]
    [InlineData(4, 3, 4, 0)]
    [InlineData(0, 20, 5, 5)]
    public void WarmingMakesIdleObjectsUpToTheCountInAllWithinTheBound(int handedOut, int count, int made, int added)
    {
        var pool = Pool(maxSize: 5);
        // ToList makes the Get calls happen now; a lazy sequence would run them only after Warm.
        var held = Enumerable.Range(0, handedOut).Select(_ => pool.Get()).ToList();
        journal.Clear();

        pool.Warm(count);

        Assert.Equal(made, pool.CountAll);
        Assert.Equal(added, pool.CountInactive);
        Assert.All(journal, line => Assert.StartsWith("create", line));
        Assert.Equal(added, journal.Count);
        Assert.DoesNotContain(pool.Get(), held);
    }

    [Fact]
    public void GetAndReleaseAllocateNothingOnceWarm()
    {
        // A bare pool is used because the journal callbacks of Pool would allocate strings.
        var pool = new ObjectPool<object>(() => new object());
        pool.Release(pool.Get());

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 1000; i++)
        {
            pool.Release(pool.Get());
        }

        Assert.Equal(0, counted.Bytes);
    }

    private ObjectPool<Box> Pool(int maxSize = 10000) => new(
        () =>
        {
            var box = new Box(++made);
            journal.Add("create " + box.Id);
            return box;
        },
        b => journal.Add("get " + b.Id),
        b => journal.Add("release " + b.Id),
        b => journal.Add("destroy " + b.Id),
        maxSize: maxSize);

    private sealed record Box(int Id);
}
