using TestKit;

namespace Platform.Tests;

/// <summary>The allocation count the steady-frame tests hold to zero.</summary>
public sealed class ThreadAllocationsTests
{
    [Fact]
    public void CollectionsSetOffByAnotherThreadAddNothingToAStretchThatAllocatesNothing()
    {
        var sink = new object[16];
        var stray = new List<long>();
        using var ask = new SemaphoreSlim(0);
        using var done = new SemaphoreSlim(0);
        var collector = new Thread(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                ask.Wait();
                GC.Collect(i % 3);
                done.Release();
            }
        }) { IsBackground = true };
        collector.Start();

        // Each round leaves this thread a part-used allocation block before the count starts, then waits for a
        // collection on the other thread; without the counter's own collection first, one of them added the block's
        // unused rest (about 8 KB) to this thread's count.
        for (var i = 0; i < 40; i++)
        {
            sink[i % sink.Length] = new byte[i * 37 % 500 + 1];
            var counted = ThreadAllocations.Start();
            ask.Release();
            done.Wait();
            // Blocking on the semaphore can itself allocate a few dozen bytes on this thread now and then; what is looked
            // for is a block's rest, kilobytes.
            if (counted.Bytes >= 1024)
            {
                stray.Add(counted.Bytes);
            }
        }

        collector.Join();
        GC.KeepAlive(sink);
        Assert.Empty(stray);
    }

    [Fact]
    public void AStretchThatAllocatesCountsAtLeastWhatItAllocated()
    {
        var counted = ThreadAllocations.Start();
        var made = new byte[1000];

        Assert.InRange(counted.Bytes, 1000, 2000);
        GC.KeepAlive(made);
    }
}
