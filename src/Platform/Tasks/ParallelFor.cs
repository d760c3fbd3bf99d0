using System.Runtime.ExceptionServices;

namespace Platform.Tasks;

/// <summary>
/// Runs a job over a range of indexes on a few worker threads of its own, with the calling thread helping, handing
/// out batches of indexes, and returns when every index is done, without waiting for workers that woke too late to
/// help (on a busy machine a sleeping worker can take milliseconds to be scheduled). A steady run allocates nothing: the job stays a
/// structure, copied into a holder kept per job type. One run at a time: a run asked for while another is going
/// (from another thread) does its work on its own caller. Dispose it to stop its workers.
/// </summary>
public sealed class ParallelFor : IDisposable
{
    private static readonly Lazy<ParallelFor> shared = new(() => new ParallelFor(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Thread[] workers;

    // One wake per worker: with a single shared semaphore every woken worker queues for its lock while the caller
    // still holds it to wake the next, which on a virtual machine delays the caller's own share of the run.
    private readonly SemaphoreSlim[] wakes;
    private readonly Dictionary<Type, Holder> holders = new();
    private Holder? current;
    private int count;
    private int batchSize;
    private int nextIndex;

    // Indexes handed out or not yet handed out whose work is not done; the run returns when it reaches 0.
    private int remaining;

    // Workers between waking and going back to sleep; a new run waits for them to be out before changing its fields.
    private int inside;
    private int running;
    private Exception? failure;
    private volatile bool disposed;

    /// <param name="workerCount">Worker threads besides the caller; by default one fewer than the processors, and 0 runs everything on the caller.</param>
    public ParallelFor(int? workerCount = null)
    {
        var wanted = workerCount ?? Math.Max(0, Environment.ProcessorCount - 1);
        ArgumentOutOfRangeException.ThrowIfNegative(wanted, nameof(workerCount));
        workers = new Thread[wanted];
        wakes = new SemaphoreSlim[wanted];
        for (var i = 0; i < workers.Length; i++)
        {
            var wake = new SemaphoreSlim(0);
            wakes[i] = wake;
            workers[i] = new Thread(() => WorkerLoop(wake)) { IsBackground = true, Name = "Job worker " + (i + 1) };
            workers[i].Start();
        }
    }

    /// <summary>The engine's workers, made on first use and kept for the process.</summary>
    public static ParallelFor Shared => shared.Value;

    public int WorkerCount => workers.Length;

    /// <summary>
    /// Runs <paramref name="job"/> for every index in [0, <paramref name="count"/>), <paramref name="batchSize"/>
    /// indexes at a time, and returns when all are done. A worker is woken for every <paramref name="perWorker"/>
    /// indexes past the caller's first share (at least a batch each), so a run too small to repay a wake-up stays on
    /// the caller. An exception thrown by the job is rethrown here after the other batches are done.
    /// </summary>
    public void Run<TJob>(in TJob job, int count, int batchSize, int perWorker = 1)
        where TJob : struct, IParallelForJob
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(perWorker, 1);
        if (count == 0)
        {
            return;
        }

        // The job type's holder is made on its first run, whichever way that run goes: a run too small for workers,
        // or one that finds them busy, would otherwise leave it for the first run on workers, which on a busy machine
        // can come in any later frame.
        var holder = HolderOf<TJob>();
        var wanted = Math.Min(workers.Length, (count - 1) / Math.Max(batchSize, perWorker));
        if (wanted == 0)
        {
            RunOnCaller(job, count, batchSize);
            return;
        }

        if (Interlocked.Exchange(ref running, 1) == 1)
        {
            RunOnCaller(job, count, batchSize);
            return;
        }

        try
        {
            // A worker woken for the last run may still be on its way out, reading the fields about to change.
            WaitUntilZero(ref inside);
            holder!.Job = job;
            this.count = count;
            this.batchSize = batchSize;
            nextIndex = 0;
            remaining = count;
            failure = null;
            Volatile.Write(ref current, holder);

            // A worker still holding a wake from an earlier run that it has not woken for yet will help this one.
            for (var i = 0; i < wanted; i++)
            {
                if (wakes[i].CurrentCount == 0)
                {
                    wakes[i].Release();
                }
            }

            Work(holder);
            WaitUntilZero(ref remaining);

            // A full fence: a worker that wakes from now on either finds no job or is waited for by the next run.
            Interlocked.Exchange(ref current, null);
            holder.Job = default;
            if (failure is { } error)
            {
                failure = null;
                ExceptionDispatchInfo.Throw(error);
            }
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var wake in wakes)
        {
            wake.Release();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        foreach (var wake in wakes)
        {
            wake.Dispose();
        }
    }

    // Runs may be asked for from several threads at once; the table is only read and added to under its lock.
    private Holder<TJob>? HolderOf<TJob>()
        where TJob : struct, IParallelForJob
    {
        if (workers.Length == 0)
        {
            return null;
        }

        lock (holders)
        {
            if (!holders.TryGetValue(typeof(TJob), out var holder))
            {
                holder = new Holder<TJob>();
                holders.Add(typeof(TJob), holder);
            }

            return (Holder<TJob>)holder;
        }
    }

    // The whole run on the calling thread, batch by batch as the workers would take it: a failing batch stops there,
    // the others still run, and the first failure is rethrown at the end.
    private static void RunOnCaller<TJob>(TJob job, int count, int batchSize)
        where TJob : struct, IParallelForJob
    {
        Exception? error = null;
        for (var first = 0; first < count; first += batchSize)
        {
            var end = Math.Min(count, first + batchSize);
            try
            {
                for (var i = first; i < end; i++)
                {
                    job.Execute(i);
                }
            }
            catch (Exception e)
            {
                error ??= e;
            }
        }

        if (error is not null)
        {
            ExceptionDispatchInfo.Throw(error);
        }
    }

    private void WorkerLoop(SemaphoreSlim wake)
    {
        while (true)
        {
            wake.Wait();
            if (disposed)
            {
                return;
            }

            Interlocked.Increment(ref inside);
            if (Volatile.Read(ref current) is { } holder)
            {
                Work(holder);
            }

            Interlocked.Decrement(ref inside);
        }
    }

    // Spins without sleeping: what is left is a batch in progress or a worker leaving, both short.
    private static void WaitUntilZero(ref int counter)
    {
        var spinner = default(SpinWait);
        while (Volatile.Read(ref counter) != 0)
        {
            spinner.SpinOnce(sleep1Threshold: -1);
        }
    }

    private void Work(Holder holder)
    {
        while (true)
        {
            var first = Interlocked.Add(ref nextIndex, batchSize) - batchSize;
            if (first >= count)
            {
                return;
            }

            var end = Math.Min(count, first + batchSize);
            try
            {
                holder.Execute(first, end);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }

            Interlocked.Add(ref remaining, first - end);
        }
    }

    private abstract class Holder
    {
        public abstract void Execute(int first, int end);
    }

    private sealed class Holder<TJob> : Holder
        where TJob : struct, IParallelForJob
    {
        public TJob Job;

        public override void Execute(int first, int end)
        {
            for (var i = first; i < end; i++)
            {
                Job.Execute(i);
            }
        }
    }
}
