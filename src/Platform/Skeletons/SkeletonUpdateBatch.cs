using System.Runtime.ExceptionServices;
using Platform.Tasks;

namespace Platform.Skeletons;

/// <summary>
/// Advances many skeleton animations at once on a few worker threads of its own, with the calling thread helping,
/// and returns when all are done; then it delivers their callbacks on the calling thread in list order. A steady
/// batch allocates nothing. Use one batch from one thread at a time, and share it rather than making one per caller,
/// since each holds threads of its own (<see cref="Shared"/> runs on the engine's workers); dispose it to stop its workers.
/// </summary>
public sealed class SkeletonUpdateBatch : IDisposable
{
    // Animations are handed out a few at a time, so workers seldom meet on the shared counter.
    private const int chunkSize = 4;

    // A worker is woken only for this many animations beyond the caller's own: fewer advance faster on the caller
    // than a sleeping thread takes to wake, and on a busy machine a woken worker may not be scheduled at all.
    public const int AnimationsPerWorker = 32;

    private static readonly Lazy<SkeletonUpdateBatch> shared = new(() => new SkeletonUpdateBatch(ParallelFor.Shared, ownsJobs: false), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly ParallelFor jobs;
    private readonly bool ownsJobs;
    private Exception? failure;
    private bool disposed;

    /// <param name="workerCount">Worker threads besides the caller; by default one fewer than the processors, and 0 advances everything on the caller.</param>
    public SkeletonUpdateBatch(int? workerCount = null)
        : this(new ParallelFor(workerCount), ownsJobs: true)
    {
    }

    private SkeletonUpdateBatch(ParallelFor jobs, bool ownsJobs)
    {
        this.jobs = jobs;
        this.ownsJobs = ownsJobs;
    }

    /// <summary>The game's batch, on the engine's workers (<see cref="ParallelFor.Shared"/>), kept for the process: disposing it does nothing.</summary>
    public static SkeletonUpdateBatch Shared => shared.Value;

    public int WorkerCount => jobs.WorkerCount;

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

        failure = null;
        jobs.Run(new AdvanceJob(this, animations, delta), total, chunkSize, AnimationsPerWorker);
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
        if (disposed || !ownsJobs)
        {
            return;
        }

        disposed = true;
        jobs.Dispose();
    }

    /// <summary>Advances one animation; a failure is kept for the caller, and the others still advance.</summary>
    private readonly struct AdvanceJob(SkeletonUpdateBatch batch, IReadOnlyList<SkeletonAnimation> animations, float delta) : IParallelForJob
    {
        public void Execute(int index)
        {
            try
            {
                animations[index].Advance(delta);
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref batch.failure, exception, null);
            }
        }
    }
}
