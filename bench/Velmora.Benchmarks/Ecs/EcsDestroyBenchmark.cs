using BenchmarkDotNet.Attributes;
using Platform.Ecs;

namespace Velmora.Benchmarks.Ecs;

/// <summary>
/// A hundred entities of ten components made, committed, destroyed and committed again, in a world as wide as a
/// location's (324 stores, 308 filters) against the same in a world of only the ten stores they use: a destroy and a
/// commit should cost what the entity holds, not what the world holds.
/// </summary>
[MemoryDiagnoser]
public class EcsDestroyBenchmark
{
    private const int spawned = 100;
    private const int componentsEach = 10;

    private static readonly Type[] scalars =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(float), typeof(double), typeof(char), typeof(bool), typeof(decimal), typeof(Guid), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort), typeof(nint), typeof(nuint), typeof(DateTime), typeof(TimeSpan)];

    private readonly Entity[] entities = new Entity[spawned];
    private World narrow = null!;
    private World wide = null!;
    private ComponentStore[] narrowStores = [];
    private ComponentStore[] wideStores = [];

    [GlobalSetup]
    public void Setup()
    {
        var kinds = scalars.SelectMany(a => scalars.Select(b => typeof(Cell<,>).MakeGenericType(a, b))).Take(324).ToArray();
        (narrow, narrowStores) = Build(kinds.Take(componentsEach).ToArray(), filters: componentsEach);
        (wide, wideStores) = Build(kinds, filters: 308);

        // As a unit's components are, the spawned ones lie all over the wide world's stores.
        wideStores = Enumerable.Range(0, componentsEach).Select(c => wideStores[c * 32 + 5]).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        narrow.Dispose();
        wide.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void NarrowWorld() => SpawnAndDestroy(narrow, narrowStores);

    [Benchmark]
    public void WideWorld() => SpawnAndDestroy(wide, wideStores);

    private void SpawnAndDestroy(World world, ComponentStore[] stores)
    {
        for (var i = 0; i < spawned; i++)
        {
            var entity = world.CreateEntity();
            for (var c = 0; c < componentsEach; c++)
            {
                stores[c].AddDefault(entity);
            }

            entities[i] = entity;
        }

        world.Commit();
        foreach (var entity in entities)
        {
            world.Destroy(entity);
        }

        world.Commit();
    }

        private static (World World, ComponentStore[] Stores) Build(Type[] kinds, int filters)
    {
        var world = new World();
        var stores = kinds.Select(world.GetStore).ToArray();
        for (var f = 0; f < filters; f++)
        {
            var builder = world.CreateFilter().With(kinds[f % kinds.Length]);
            if (f >= kinds.Length / 2)
            {
                builder.With(kinds[(f * 7 + 3) % kinds.Length]);
            }

            builder.Build();
        }

        for (var i = 0; i < 1000; i++)
        {
            var entity = world.CreateEntity();
            for (var c = 0; c < componentsEach; c++)
            {
                stores[(i + c * 31) % stores.Length].AddDefault(entity);
            }
        }

        world.Commit();
        return (world, stores);
    }

    private struct Cell<TA, TB>
    {
    }
}
