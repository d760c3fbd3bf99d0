using BenchmarkDotNet.Attributes;
using Platform.Skeletons;

namespace Velmora.Benchmarks.Skeletons;

/// <summary>
/// One frame of 200 defender skeletons (20 bones each): advance the animation state, pose and work out world
/// transforms, on the calling thread alone (the baseline) and across the batch's worker threads; then with the
/// mesh rebuild that visible skeletons add, on the main thread after the batch or on the workers as part of it.
/// </summary>
[MemoryDiagnoser]
public class SkeletonBenchmarks
{
    private const float frame = 1f / 60f;

    private SkeletonCrowd crowd = null!;
    private SkeletonCrowd meshCrowd = null!;
    private SkeletonUpdateBatch oneThread = null!;
    private SkeletonUpdateBatch workers = null!;

    [GlobalSetup]
    public void Setup()
    {
        crowd = new SkeletonCrowd(meshesOnAdvance: false);
        meshCrowd = new SkeletonCrowd(meshesOnAdvance: true);
        oneThread = new SkeletonUpdateBatch(0);
        workers = new SkeletonUpdateBatch();
        for (var i = 0; i < 120; i++)
        {
            oneThread.Advance(crowd.Animations, frame);
            workers.Advance(crowd.Animations, frame);
            workers.Advance(meshCrowd.Animations, frame);
            crowd.RebuildMeshes();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        oneThread.Dispose();
        workers.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void AdvanceOnOneThread() => oneThread.Advance(crowd.Animations, frame);

    [Benchmark]
    public void AdvanceOnWorkers() => workers.Advance(crowd.Animations, frame);

    [Benchmark]
    public void AdvanceAndRebuildMeshesOnOneThread()
    {
        oneThread.Advance(crowd.Animations, frame);
        crowd.RebuildMeshes();
    }

    [Benchmark]
    public void AdvanceOnWorkersThenRebuildMeshesOnMain()
    {
        workers.Advance(crowd.Animations, frame);
        crowd.RebuildMeshes();
    }

    [Benchmark]
    public void AdvanceAndRebuildMeshesOnWorkers() => workers.Advance(meshCrowd.Animations, frame);
}
