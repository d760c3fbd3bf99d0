using BenchmarkDotNet.Attributes;
using TestKit;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// Spawning N behaviours and destroying all N in one frame ("plain"), and the same for N units that first start a
/// wait on their lifetime and a looping tween, with the frame after the destroy in which both end ("units").
/// Divide by N for the cost per object: it stays flat as N grows when destroying is linear. Measured under the GC the
/// game runs with (Velmora.Desktop turns the background GC off).
/// </summary>
[MemoryDiagnoser]
[GcConcurrent(false)]
public class ChurnBenchmarks
{
    private ChurnScene scene = null!;

    [Params(1_000, 4_000, 16_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new ChurnScene(new HeadlessDriver());
        scene.SpawnAndDestroyPlain(Count);
        scene.SpawnAndDestroyUnits(Count);
    }

    [Benchmark(Baseline = true)]
    public void Plain() => scene.SpawnAndDestroyPlain(Count);

    [Benchmark]
    public void WithWaitsAndTweens() => scene.SpawnAndDestroyUnits(Count);
}
