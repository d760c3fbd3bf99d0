using BenchmarkDotNet.Attributes;
using Platform.Ecs;

namespace Velmora.Benchmarks.Ecs;

/// <summary>
/// Adding a tag to 10,000 entities and removing it again, each followed by a commit that moves them in and out of
/// two filters; the baseline keeps the same membership by hand in a flag array and an index list.
/// </summary>
[MemoryDiagnoser]
public class EcsStructuralBenchmark
{
    private const int count = 10_000;

    private readonly bool[] marked = new bool[count];
    private readonly List<int> markedIds = new(count);
    private readonly List<int> unmarkedIds = new(count);
    private World world = null!;
    private Entity[] entities = [];
    private ComponentStore<MarkTag> marks = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        marks = world.GetStore<MarkTag>();
        entities = new Entity[count];
        for (var i = 0; i < count; i++)
        {
            entities[i] = world.CreateEntity();
            world.Add<Position>(entities[i]);
        }

        world.CreateFilter().With<Position>().With<MarkTag>().Build();
        world.CreateFilter().With<Position>().Without<MarkTag>().Build();
        world.Commit();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainFlags()
    {
        unmarkedIds.Clear();
        for (var i = 0; i < count; i++)
        {
            marked[i] = true;
            markedIds.Add(i);
        }

        markedIds.Clear();
        for (var i = 0; i < count; i++)
        {
            marked[i] = false;
            unmarkedIds.Add(i);
        }
    }

    [Benchmark]
    public void AddAndRemoveTagWithCommits()
    {
        foreach (var entity in entities)
        {
            marks.Add(entity);
        }

        world.Commit();
        foreach (var entity in entities)
        {
            marks.Remove(entity);
        }

        world.Commit();
    }
}
