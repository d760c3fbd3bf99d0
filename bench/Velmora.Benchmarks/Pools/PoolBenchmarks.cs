using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Utils.Pools;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Units;
using PooledView = Hearthkit.Common.Utils.Pools.BaseEntityController;

namespace Velmora.Benchmarks.Pools;

/// <summary>
/// A frame's worth of view churn on one warmed pool: 1,000 views taken and given back, as the world's view systems
/// do with entity views, then the frame itself, which settles the scene's lists; the baseline is the frame alone.
/// The allocation column should read 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int views = 1000;

    private readonly List<PooledView> taken = new(views);
    private PoolContainer<PooledView> pool = null!;
    private HeadlessDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver();
        driver.Engine.Templates.Register("bench-view", at => new GameObject("view", at).AddComponent<EntityController>().GameObject);
        pool = new PoolContainer<PooledView>(
            "bench-view", new GameObject("in use").Transform, new GameObject("resting").Transform);
        driver.Complete(pool.Warm(views, true, true));
        ThousandGetsAndReleases();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => driver.Step();

    [Benchmark]
    public void ThousandGetsAndReleases()
    {
        for (var i = 0; i < views; i++)
        {
            taken.Add(pool.Get(true));
        }

        foreach (var view in taken)
        {
            view.Dispose();
        }

        taken.Clear();
        driver.Step();
    }
}
