using System.Runtime.ExceptionServices;

namespace Platform.Skeletons;

/// <summary>
/// Advances many skeleton animations at once on a few worker threads of its own, with the calling thread helping,
/// and returns when all are done; then it delivers their callbacks on the calling thread in list order. A steady
/// batch allocates nothing. Use one batch from one thread at a time, and share it rather than making one per caller,
/// since each holds threads of its own; dispose it to stop its workers.
/// </summary>
public sealed class SkeletonUpdateBatch : IDisposable
{
    // Animations are handed out a few at a time, so workers seldom meet on the shared counter.
    private const int chunkSize = 4;

    private readonly Thread[] workers;
    private readonly SemaphoreSlim start = new(0);
    private readonly SemaphoreSlim done = new(0);
    private IReadOnlyList<SkeletonAnimation>? items;
    private int count;
    private float delta;
    private int nextIndex;
    private int pending;
    private Exception? failure;
    private volatile bool disposed;

    /// <param name="workerCount">Worker threads besides the caller; by default one fewer than the processors, and 0 advances everything on the caller.</param>
    public SkeletonUpdateBatch(int? workerCount = null)
    {
        var wanted = workerCount ?? Math.Max(0, Environment.ProcessorCount - 1);
        ArgumentOutOfRangeException.ThrowIfNegative(wanted, nameof(workerCount));
        workers = new Thread[wanted];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = "Skeleton worker " + (i + 1) };
            workers[i].Start();
        }
    }

    public int WorkerCount => workers.Length;

    /// <summary>
    /// Advances the first <paramref name="count"/> animations (all when null) by <paramref name="delta"/> seconds
    /// each, then, unless told otherwise, delivers each one's callbacks in list order. The list must not change
    /// until the call returns. An exception thrown by an animation is rethrown here after the rest are done.
    /// </summary>
    public void Advance(IReadOnlyList<SkeletonAnimation> animations, float delta, int? count = null, bool deliverCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(animations);
        ObjectDisposedException.ThrowIf(disposed, this);
        var total = count ?? animations.Count;
        ArgumentOutOfRangeException.ThrowIfNegative(total, nameof(count));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(total, animations.Count, nameof(count));
        if (total == 0)
        {
            return;
        }

        items = animations;
        this.count = total;
        this.delta = delta;
        nextIndex = 0;
        failure = null;
        var helpers = Math.Min(workers.Length, (total - 1) / chunkSize);
        if (helpers > 0)
        {
            pending = helpers;
            start.Release(helpers);
        }

        Work();
        if (helpers > 0)
        {
            done.Wait();
        }

        items = null;
        if (failure is { } error)
        {
            failure = null;
            ExceptionDispatchInfo.Throw(error);
        }

        if (deliverCallbacks)
        {
            for (var i = 0; i < total; i++)
            {
                animations[i].DeliverCallbacks();
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (workers.Length > 0)
        {
            start.Release(workers.Length);
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        start.Dispose();
        done.Dispose();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            start.Wait();
            if (disposed)
            {
                return;
            }

            Work();
            if (Interlocked.Decrement(ref pending) == 0)
            {
                done.Release();
            }
        }
    }

    private void Work()
    {
        var list = items!;
        while (true)
        {
            var first = Interlocked.Add(ref nextIndex, chunkSize) - chunkSize;
            if (first >= count)
            {
                return;
            }

            var last = Math.Min(first + chunkSize, count);
            for (var i = first; i < last; i++)
            {
                try
                {
                    list[i].Advance(delta);
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref failure, exception, null);
                }
            }
        }
    }
}
