using BenchmarkDotNet.Attributes;
using Platform.Ecs;

namespace Velmora.Benchmarks.Ecs;

/// <summary>
/// Moving every entity by its velocity: a filter of two components against the same work on plain arrays of structs,
/// one array per component (the baseline, the world's own layout without its bookkeeping) and one array of both.
/// </summary>
[MemoryDiagnoser]
public class EcsIterationBenchmark
{
    private const float step = 1f / 60f;

    private Body[] bodies = [];
    private Position[] positionArray = [];
    private Velocity[] velocityArray = [];
    private World world = null!;
    private Filter moving = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<Velocity> velocities = null!;

    [Params(10_000, 100_000)]
    public int Entities { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bodies = new Body[Entities];
        positionArray = new Position[Entities];
        velocityArray = new Velocity[Entities];
        world = new World();
        positions = world.GetStore<Position>();
        velocities = world.GetStore<Velocity>();
        for (var i = 0; i < Entities; i++)
        {
            var velocity = new Velocity { X = i % 7, Y = 1, Z = i % 3 };
            bodies[i].Velocity = velocity;
            velocityArray[i] = velocity;
            var entity = world.CreateEntity();
            positions.Add(entity);
            velocities.Set(entity, velocity);
        }

        moving = world.CreateFilter().With<Position>().With<Velocity>().Build();

        // A running world commits after every system; measure the state it is in between them.
        world.Commit();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        var all = positionArray;
        var speeds = velocityArray;
        for (var i = 0; i < all.Length && i < speeds.Length; i++)
        {
            ref var position = ref all[i];
            ref readonly var velocity = ref speeds[i];
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }

    [Benchmark]
    public void PlainArrayOfBodies()
    {
        var all = bodies;
        for (var i = 0; i < all.Length; i++)
        {
            ref var body = ref all[i];
            body.Position.X += body.Velocity.X * step;
            body.Position.Y += body.Velocity.Y * step;
            body.Position.Z += body.Velocity.Z * step;
        }
    }

    [Benchmark]
    public void FilterForEach()
    {
        var move = new Move();
        moving.ForEach<Position, Velocity, Move>(ref move);
    }

    [Benchmark]
    public void FilterForeachGet()
    {
        foreach (var entity in moving)
        {
            ref var position = ref positions.Get(entity);
            ref readonly var velocity = ref velocities.Get(entity);
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }

    private struct Move : IEntityAction<Position, Velocity>
    {
        public readonly void Invoke(Entity entity, ref Position position, ref Velocity velocity)
        {
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }
}
