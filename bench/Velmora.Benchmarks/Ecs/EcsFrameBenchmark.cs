/*
 * Setup fills a world and a set of plain arrays with the same velocities and the same marked
 * entities, so both benchmarks do the same arithmetic. Systems of the two kinds alternate:
 * GetMoveSystem skips marked entities, and ForEachMoveSystem moves them all. PlainArrays repeats
 * that pattern by the parity of its pass number. A change to a system's rule or to the order in
 * which they are added has to be made in PlainArrays as well.
 */
using BenchmarkDotNet.Attributes;
using Platform.Ecs;

namespace Velmora.Benchmarks.Ecs;

/// <summary>
/// One steady world update: 10 systems over 10,000 entities with no structural change, half walking their filter
/// with foreach and Get, half with ForEach; the baseline does the same ten passes over plain arrays. Both must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EcsFrameBenchmark
{
    private const int count = 10_000;
    private const int systems = 10;
    private const float step = 1f / 60f;

    private readonly Position[] positions = new Position[count];
    private readonly Velocity[] velocities = new Velocity[count];
    private readonly bool[] marked = new bool[count];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var feature = new Feature();
        for (var i = 0; i < systems; i++)
        {
            feature.Add(i % 2 == 0 ? new GetMoveSystem() : new ForEachMoveSystem());
        }

        world.AddFeature(feature);
        for (var i = 0; i < count; i++)
        {
            var entity = world.CreateEntity();
            var velocity = new Velocity { X = i % 5, Y = 1, Z = 0 };
            world.Add<Position>(entity);
            // Velocity has not been added before this, so Set is also what gives the entity the
            // component both filters ask for.
            world.Set(entity, velocity);
            velocities[i] = velocity;
            // Each fourth entity is marked, 2,500 in all, so a full update makes 5 × 7,500 + 5 ×
            // 10,000 = 87,500 moves.
            if (i % 4 == 0)
            {
                world.Add<MarkTag>(entity);
                marked[i] = true;
            }
        }

        // One update before measuring gets the start-up of the systems and the entities added
        // above out of the way, so the measured updates see a settled world.
        world.Update(step);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        for (var s = 0; s < systems; s++)
        {
            for (var i = 0; i < count; i++)
            {
                // Even passes stand for GetMoveSystem, which skips marked entities; odd passes
                // stand for ForEachMoveSystem, which does not.
                if (s % 2 == 0 && marked[i])
                {
                    continue;
                }

                positions[i].X += velocities[i].X * step;
                positions[i].Y += velocities[i].Y * step;
            }
        }
    }

    [Benchmark]
    public void WorldUpdate() => world.Update(step);

    private sealed class GetMoveSystem : ISystem
    {
        private Filter moving = null!;
        private ComponentStore<Position> positionStore = null!;
        private ComponentStore<Velocity> velocityStore = null!;
        private ComponentStore<MarkTag> marks = null!;

        public World World { get; set; } = null!;

        /// <summary>
        /// World must be set before this runs, and this must run before OnUpdate, which uses the
        /// filter and stores kept here.
        /// </summary>
        public void OnAwake()
        {
            moving = World.CreateFilter().With<Position>().With<Velocity>().Build();
            positionStore = World.GetStore<Position>();
            velocityStore = World.GetStore<Velocity>();
            marks = World.GetStore<MarkTag>();
        }

        public void OnUpdate(float deltaTime)
        {
            foreach (var entity in moving)
            {
                if (marks.Has(entity))
                {
                    continue;
                }

                // The ref makes the additions land in the store; a plain local would change only a
                // copy.
                ref var position = ref positionStore.Get(entity);
                ref readonly var velocity = ref velocityStore.Get(entity);
                position.X += velocity.X * deltaTime;
                position.Y += velocity.Y * deltaTime;
            }
        }

        public void Dispose()
        {
        }
    }

    private sealed class ForEachMoveSystem : ISystem
    {
        private Filter moving = null!;

        public World World { get; set; } = null!;

        public void OnAwake() => moving = World.CreateFilter().With<Position>().With<Velocity>().Build();

        public void OnUpdate(float deltaTime)
        {
            // The time step travels in a struct passed by reference, so no closure is allocated
            // for each update.
            var move = new Move { DeltaTime = deltaTime };
            moving.ForEach<Position, Velocity, Move>(ref move);
        }

        public void Dispose()
        {
        }

        private struct Move : IEntityAction<Position, Velocity>
        {
            public float DeltaTime;

            public readonly void Invoke(Entity entity, ref Position position, ref Velocity velocity)
            {
                position.X += velocity.X * DeltaTime;
                position.Y += velocity.Y * DeltaTime;
            }
        }
    }
}
