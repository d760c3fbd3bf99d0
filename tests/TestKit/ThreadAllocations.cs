namespace TestKit;

/// <summary>
/// Counts the bytes the calling thread allocates from <see cref="Start"/> on. A collection, set off by any thread,
/// that finds this thread holding a part-used allocation block can add the block's unused rest (up to about 8 KB) to
/// the thread's count although nothing was allocated; so the count starts right after a collection of the youngest
/// generation, which leaves the thread no block: a stretch that allocates nothing then reads 0 whatever other threads
/// do, and one that allocates reads at least what it allocated.
/// </summary>
public readonly struct ThreadAllocations
{
    private readonly long start;

    private ThreadAllocations(long start) => this.start = start;

    /// <summary>The bytes allocated on this thread since <see cref="Start"/>.</summary>
    public long Bytes => GC.GetAllocatedBytesForCurrentThread() - start;

    /// <param name="collect">
    /// False only where this thread has allocated nothing since the last collection, as right after a count that read 0
    /// with nothing allocated between: frame after frame, that spares a collection for each.
    /// </param>
    public static ThreadAllocations Start(bool collect = true)
    {
        if (collect)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }

        return new ThreadAllocations(GC.GetAllocatedBytesForCurrentThread());
    }
}
