using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Velmora.Benchmarks.Skeletons;
using Velmora.TestKit.Scenes;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// The shipped first location playing itself from a first launch, as its scene test runs it, at the headless 1/60 s
/// step: <see cref="Minutes"/> of simulated play per iteration (600 simulated seconds over the mean is the speed-up), and
/// one frame of the same run once it has settled, for the bytes a steady frame allocates. Two runs warm up: the
/// runtime's tiered compiler is still promoting thousands of the world's methods (one store method per component type
/// and kind) all through the second ten minutes of a process, so the second run measures part-optimised code.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 3, invocationCount: 1)]
public class LocationRunBenchmarks
{
    private LocationRun run = null!;

    [Params(1, 10)]
    public int Minutes { get; set; }

    [IterationSetup(Target = nameof(Play))]
    public void StartRun() => run = new LocationRun(SkeletonCrowd.FindContent(), seed: 3, track: false);

    [Benchmark]
    public void Play()
    {
        for (var frame = 0; frame < Minutes * LocationRun.FramesPerMinute; frame++)
        {
            run.Step();
        }
    }

    [IterationCleanup(Target = nameof(Play))]
    public void EndRun() => run.Dispose();

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void Settle()
    {
        run = new LocationRun(SkeletonCrowd.FindContent(), seed: 3, track: false);
        for (var frame = 0; frame < Minutes * LocationRun.FramesPerMinute; frame++)
        {
            run.Step();
        }
    }

    /// <summary>A frame of the settled run: a thousand per invocation, so the allocations are read per thousand frames.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public void SteadyFrame()
    {
        for (var frame = 0; frame < 1000; frame++)
        {
            run.Step();
        }
    }

    [GlobalCleanup(Target = nameof(SteadyFrame))]
    public void Cleanup() => run.Dispose();
}
