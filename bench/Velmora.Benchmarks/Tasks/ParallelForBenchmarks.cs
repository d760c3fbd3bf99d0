using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform.Tasks;

namespace Velmora.Benchmarks.Tasks;

/// <summary>
/// One frame's skeleton advance as the animation systems ask for it (150 views of about a microsecond each, 4 at a
/// time) on the engine's parallel-for, which returns once every index is done, against the earlier one that also
/// waited for every worker it woke to be scheduled and report back. Each iteration is one run, so the median and the
/// tail are those of single frames; on a busy machine the tail is where the two differ. The caller alone, without
/// workers, is what both must beat.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Frame.BusyLocationBenchmarks.Percentiles))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 200, iterationCount: 2000, invocationCount: 1)]
public class ParallelForBenchmarks
{
    private const int views = 150;
    private const int batch = 4;

    private readonly float[] poses = new float[views];
    private ParallelFor returning = null!;
    private ParallelFor alone = null!;
    private WaitingParallelFor waiting = null!;

    [GlobalSetup]
    public void Setup()
    {
        returning = new ParallelFor();
        alone = new ParallelFor(workerCount: 0);
        waiting = new WaitingParallelFor();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        returning.Dispose();
        alone.Dispose();
        waiting.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WaitsForWokenWorkers() => waiting.Run(new PoseJob(poses), views, batch);

    [Benchmark]
    public void ReturnsWhenDone() => returning.Run(new PoseJob(poses), views, batch);

    /// <summary>The same work on the calling thread alone: what the workers must beat.</summary>
    [Benchmark]
    public void CallerAlone() => alone.Run(new PoseJob(poses), views, batch);

    private readonly struct PoseJob(float[] poses) : IParallelForJob
    {
        // About a microsecond of arithmetic, as one skeleton's advance is.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Execute(int index)
        {
            var x = poses[index] + index;
            for (var i = 0; i < 200; i++)
            {
                x = x * 0.999f + MathF.Sin(x) * 0.001f;
            }

            poses[index] = x;
        }
    }

    /// <summary>The parallel-for as it was: each run also waits until every worker it released has run and reported.</summary>
    private sealed class WaitingParallelFor : IDisposable
    {
        private readonly Thread[] workers;
        private readonly SemaphoreSlim start = new(0);
        private readonly SemaphoreSlim done = new(0);
        private PoseJob job;
        private int count;
        private int batchSize;
        private int nextIndex;
        private int pending;
        private volatile bool disposed;

        public WaitingParallelFor()
        {
            workers = new Thread[Math.Max(0, Environment.ProcessorCount - 1)];
            for (var i = 0; i < workers.Length; i++)
            {
                workers[i] = new Thread(WorkerLoop) { IsBackground = true };
                workers[i].Start();
            }
        }

        public void Run(PoseJob job, int count, int batchSize)
        {
            this.job = job;
            this.count = count;
            this.batchSize = batchSize;
            nextIndex = 0;
            var helpers = Math.Min(workers.Length, (count - 1) / batchSize);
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
        }

        public void Dispose()
        {
            disposed = true;
            start.Release(workers.Length);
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
            while (true)
            {
                var first = Interlocked.Add(ref nextIndex, batchSize) - batchSize;
                if (first >= count)
                {
                    return;
                }

                for (var i = first; i < Math.Min(count, first + batchSize); i++)
                {
                    job.Execute(i);
                }
            }
        }
    }
}
