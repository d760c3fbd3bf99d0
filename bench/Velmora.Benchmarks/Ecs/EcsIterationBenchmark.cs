/*
 * Setup gives the arrays and the first world the same velocities, and SetupShuffled builds the
 * second world with components added in random order. Each benchmark then makes one pass that adds
 * velocity times step to all three axes, and they differ only in how they reach the data: by array
 * index, by ForEach, by Get for each entity, or through columns taken once. Positions are never
 * reset between calls; they just keep growing, and no branch depends on them. Keep the arithmetic
 * identical in all the variants, or the rows can no longer be compared.
 */
using BenchmarkDotNet.Attributes;
using Platform.Ecs;

namespace Velmora.Benchmarks.Ecs;

/// <summary>
/// Moving every entity by its velocity: a filter of two components against the same work on plain arrays of structs,
/// one array per component (the baseline, the world's own layout without its bookkeeping) and one array of both.
/// The shuffled rows walk a second world whose members joined in a random order, so ids are not visited in order.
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
    private World shuffledWorld = null!;
    private Filter shuffled = null!;

    [Params(10_000, 100_000)]
    public int Entities { get; set; }

    /// <summary>
    /// Runs again for each value of Entities, so the arrays and worlds are built here to the
    /// current size, not in field initializers.
    /// </summary>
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
        SetupShuffled();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        shuffledWorld.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        // Local copies of the arrays and a loop bounded by both lengths let the JIT drop the
        // bounds checks, which keeps the baseline as lean as plain code can be.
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
        // Move holds no state, but ForEach takes it by reference and so needs a local variable. As
        // a struct type argument it lets the JIT compile the loop for this one action.
        var move = new Move();
        moving.ForEach<Position, Velocity, Move>(ref move);
    }

    [Benchmark]
    public void FilterForeachGet()
    {
        foreach (var entity in moving)
        {
            // Both stores are asked again for each entity, which is the cost the column variant
            // avoids. The refs point into the stores, so position is changed in place.
            ref var position = ref positions.Get(entity);
            ref readonly var velocity = ref velocities.Get(entity);
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }

    [Benchmark]
    public void FilterForeachColumn()
    {
        Walk(moving, positions, velocities);
    }

    [Benchmark]
    public void ShuffledForEach()
    {
        var move = new Move();
        shuffled.ForEach<Position, Velocity, Move>(ref move);
    }

    [Benchmark]
    public void ShuffledForeachGet()
    {
        // Unlike the first world, this one has no stores kept in fields; the two lookups happen
        // once per call, outside the loop.
        var all = shuffledWorld.GetStore<Position>();
        var speeds = shuffledWorld.GetStore<Velocity>();
        foreach (var entity in shuffled)
        {
            ref var position = ref all.Get(entity);
            ref readonly var velocity = ref speeds.Get(entity);
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }

    [Benchmark]
    public void ShuffledForeachColumn()
    {
        Walk(shuffled, shuffledWorld.GetStore<Position>(), shuffledWorld.GetStore<Velocity>());
    }

    // The way a system's update is written: one column per store, taken once, then foreach over the filter.
    private static void Walk(Filter filter, ComponentStore<Position> positionStore, ComponentStore<Velocity> velocityStore)
    {
        // The columns are taken once before the loop, whose body only changes values and never
        // adds or removes a component.
        var all = positionStore.Column();
        var speeds = velocityStore.Column();
        foreach (var entity in filter)
        {
            ref var position = ref all[entity];
            ref readonly var velocity = ref speeds[entity];
            position.X += velocity.X * step;
            position.Y += velocity.Y * step;
            position.Z += velocity.Z * step;
        }
    }

    private void SetupShuffled()
    {
        shuffledWorld = new World();
        // The filter exists before any entity has components, so its members join in the shuffled
        // order of the adds below.
        shuffled = shuffledWorld.CreateFilter().With<Position>().With<Velocity>().Build();
        var entities = new Entity[Entities];
        for (var i = 0; i < Entities; i++)
        {
            // All entities are created first, in order, so that shuffling the array changes only
            // the order in which they receive components.
            entities[i] = shuffledWorld.CreateEntity();
        }

        // The fixed seed gives the same shuffle in each run for a given number of entities, so
        // results can be compared.
        new Random(7).Shuffle(entities);
        foreach (var entity in entities)
        {
            shuffledWorld.Add<Position>(entity);
            // The velocity follows the entity's id, not its place in the shuffled array: id 10
            // gets X = 3 and Z = 1 wherever it lands.
            shuffledWorld.Set(entity, new Velocity { X = entity.Id % 7, Y = 1, Z = entity.Id % 3 });
        }

        shuffledWorld.Commit();
    }

    /// <summary>
    /// The ForEach form of the move, shared by both worlds; step is a constant, so the struct needs
    /// no field for it.
    /// </summary>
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
