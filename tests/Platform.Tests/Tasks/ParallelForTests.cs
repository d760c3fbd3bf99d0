using Platform.Tasks;
using TestKit;

namespace Platform.Tests.Tasks;

public sealed class ParallelForTests : IDisposable
{
    private readonly ParallelFor jobs = new(3);

    public void Dispose() => jobs.Dispose();

    private readonly struct CountJob(int[] hits, int failAt = -1) : IParallelForJob
    {
        public void Execute(int index)
        {
            Interlocked.Increment(ref hits[index]);
            if (index == failAt)
            {
                throw new InvalidOperationException("index " + index);
            }
        }
    }

    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(1000, 64)]
    [InlineData(1000, 1)]
    public void Every_index_runs_exactly_once(int count, int batch)
    {
        var hits = new int[count];

        jobs.Run(new CountJob(hits), count, batch);

        Assert.All(hits, h => Assert.Equal(1, h));
    }

    // perWorker 1000: the run is too small to wake a worker and goes batch by batch on the caller.
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public void A_failing_index_is_rethrown_after_every_other_batch_ran(int perWorker)
    {
        var hits = new int[500];

        var error = Assert.Throws<InvalidOperationException>(() => jobs.Run(new CountJob(hits, 70), hits.Length, 16, perWorker));

        Assert.Equal("index 70", error.Message);
        // The failing batch stops at its failure; every other batch runs whole.
        Assert.All(hits.Take(71).Concat(hits.Skip(80)), h => Assert.Equal(1, h));
        Assert.All(hits.Skip(71).Take(9), h => Assert.Equal(0, h));

        // The workers are still there for the next run.
        var next = new int[300];
        jobs.Run(new CountJob(next), next.Length, 8);
        Assert.All(next, h => Assert.Equal(1, h));
    }

    private readonly struct ThreadJob(int[] threads) : IParallelForJob
    {
        public void Execute(int index)
        {
            threads[index] = Environment.CurrentManagedThreadId;

            // Long enough that a woken worker would take a share.
            Thread.SpinWait(20_000);
        }
    }

    [Fact]
    public void A_run_of_no_more_than_one_share_stays_on_the_caller()
    {
        var threads = new int[64];

        jobs.Run(new ThreadJob(threads), threads.Length, 4, perWorker: 64);

        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    private readonly struct NestedJob(ParallelFor jobs, int[] inner) : IParallelForJob
    {
        public void Execute(int index)
        {
            if (index == 0)
            {
                jobs.Run(new CountJob(inner), inner.Length, 4);
            }
        }
    }

    [Fact]
    public void A_run_asked_for_during_another_does_its_work_on_its_caller()
    {
        var inner = new int[40];

        jobs.Run(new NestedJob(jobs, inner), 10, 1);

        Assert.All(inner, h => Assert.Equal(1, h));
    }

    [Fact]
    public void A_steady_run_allocates_nothing()
    {
        var hits = new int[2000];
        var job = new CountJob(hits);
        jobs.Run(job, hits.Length, 64);

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 20; i++)
        {
            jobs.Run(job, hits.Length, 64);
        }

        Assert.Equal(0, counted.Bytes);
        Assert.All(hits, h => Assert.Equal(21, h));
    }

    // A job type's first run on workers can come after any number of runs that stayed on the caller: too small to wake
    // a worker, or asked for while the workers were busy with another run (as on a busy machine, frame after frame).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_run_on_workers_after_runs_on_the_caller_allocates_nothing(bool workersBusy)
    {
        var hits = new int[2000];
        var job = new CountJob(hits);
        if (workersBusy)
        {
            jobs.Run(new NestedJob(jobs, hits), 10, 1);
        }
        else
        {
            jobs.Run(job, 64, 64);
        }

        var counted = ThreadAllocations.Start();
        jobs.Run(job, hits.Length, 64);

        Assert.Equal(0, counted.Bytes);
    }
}
