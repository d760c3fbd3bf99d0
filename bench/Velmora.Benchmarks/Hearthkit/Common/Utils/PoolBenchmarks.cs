/*
 * Compares a take-and-return round trip on a plain ObjectPool, the baseline, with the same trip on
 * a PoolContainer of scene objects. Setup builds both pools and runs one trip through each, so the
 * first-use work falls outside the measurement. Each benchmark gives back the item it took,
 * leaving the pool ready for the next call.
 */
using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Utils.Pools;
using Platform.Pools;
using Platform.Scenes;
using TestKit;

namespace Velmora.Benchmarks.Hearthkit.Common.Utils;

/// <summary>Taking an instance from a warm pool and giving it back should allocate nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private ObjectPool<object> objects = null!;
    private PoolContainer<PooledItem> container = null!;

    [GlobalSetup]
    public void Setup()
    {
        var driver = new HeadlessDriver();
        // Registered before the container is first used, under the same key the container is
        // given.
        driver.Engine.Templates.Register("item", at =>
        {
            var gameObject = new GameObject("item", at);
            gameObject.AddComponent<PooledItem>();
            return gameObject;
        });
        objects = new ObjectPool<object>(() => new object());
        objects.Release(objects.Get());
        container = new PoolContainer<PooledItem>("item", new GameObject("parent").Transform, new GameObject("idle").Transform);
        container.Release(container.Get(false), false);
    }

    [Benchmark(Baseline = true)]
    public object ObjectPoolGetRelease()
    {
        var item = objects.Get();
        objects.Release(item);
        return item;
    }

    [Benchmark]
    public object PoolContainerGetRelease()
    {
        var item = container.Get(false);
        container.Release(item, false);
        return item;
    }

    [Benchmark]
    public object PoolContainerGetReleaseWithActivation()
    {
        // Differs from the previous benchmark only in the flag, so the gap between them is its
        // cost.
        var item = container.Get(true);
        container.Release(item, true);
        return item;
    }

    public sealed class PooledItem : PoolEntity<PooledItem>
    {
    }
}
