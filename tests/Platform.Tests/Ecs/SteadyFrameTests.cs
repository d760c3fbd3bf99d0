/*
 * Holds the entity system to zero managed allocations once it is warm. The tests first do the work
 * that may allocate, such as growing lists and building filters, then start a ThreadAllocations
 * count and repeat similar work under it. MoveSystem and HealSystem supply the per-frame load, one
 * looping over a filter and the other passing a struct action to it.
 */
using Platform.Ecs;
using TestKit;

namespace Platform.Tests.Ecs;

public class SteadyFrameTests
{
    [Fact]
    public void WarmedUpUpdateWithoutStructuralChangesAllocatesNothing()
    {
        using var world = new World();
        var feature = new Feature();
        feature.Add(new MoveSystem());
        feature.Add(new HealSystem());
        world.AddFeature(feature);
        for (var i = 0; i < 1000; i++)
        {
            var entity = world.CreateEntity();
            world.Set(entity, new Position { X = i });
            world.Set(entity, new Health { Value = i });
            // Freezes 334 of the 1,000 entities, so both systems have some to skip and some to
            // change.
            if (i % 3 == 0)
            {
                world.Add<Frozen>(entity);
            }
        }

        // Unmeasured frames let one-time costs, such as first calls and buffer growth, happen
        // before counting starts.
        for (var frame = 0; frame < 50; frame++)
        {
            world.Update(0.016f);
        }

        var counted = ThreadAllocations.Start();
        world.Update(0.016f);
        // Read before the assertion, so that whatever the assertion allocates stays out of the
        // figure.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
    }

    // A world of 600 entities has room for 1,024 ids: a store and a filter that only low ids have reached yet are
    // grown with it at the commit after the world grew, not when a high id first takes a component later on.
    [Fact]
    public void ComponentsAtHighIdsWithinTheWorldsRoomAllocateNothing()
    {
        using var world = new World();
        var frozen = world.GetStore<Frozen>();
        var still = world.CreateFilter().With<Frozen>().Build();
        var entities = Enumerable.Range(0, 600).Select(_ => world.CreateEntity()).ToList();

        // As many low ids as will come later, to and fro, so the filter's and the store's lists have their length.
        frozen.Add(entities[0]);
        // With the first entity this makes 102 members at once, one more than the 101 reached in
        // the measured section, so list length cannot be what allocates there.
        foreach (var entity in entities.Skip(1).Take(101))
        {
            frozen.Add(entity);
        }

        world.Commit();
        foreach (var entity in entities.Skip(1).Take(101))
        {
            frozen.Remove(entity);
        }

        // Brings the filter up to date with the removals, leaving only the first entity in it.
        world.Commit();

        var counted = ThreadAllocations.Start();
        for (var i = 500; i < entities.Count; i++)
        {
            frozen.Add(entities[i]);
        }

        world.Commit();

        Assert.Equal(0, counted.Bytes);
        // The first entity plus the hundred from 500 to 599.
        Assert.Equal(101, still.Count);
        Assert.True(frozen.Has(entities[599]));
    }

    [Fact]
    public void ReplacingValuesInAStoreWithAReleaseHookAllocatesNothing()
    {
        using var world = new World();
        var releases = 0;
        var healths = world.GetStore<Health>();
        healths.SetReleaseHook((Entity _, ref Health _) => releases++);
        var entity = world.CreateEntity();
        healths.Set(entity, new Health { Value = 1 });
        // Replaces a value once before counting, so the release path has already run; this is the
        // first of the 101 releases.
        healths.Set(entity, new Health { Value = 2 });

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            // Values alternate 0, 1, 0, 1 and the first follows a 2, so no set repeats the stored
            // value and all 100 release. An equal value would skip the hook.
            healths.Set(entity, new Health { Value = i % 2 });
        }

        Assert.Equal(0, counted.Bytes);
        Assert.Equal(101, releases);
    }

    private sealed class MoveSystem : ISystem
    {
        private Filter moving = null!;
        private ComponentStore<Position> positions = null!;
        private ComponentStore<Frozen> frozen = null!;

        public World World { get; set; } = null!;

        /// <summary>
        /// Filters and stores are fetched once here, which keeps OnUpdate free of lookups and
        /// building.
        /// </summary>
        public void OnAwake()
        {
            moving = World.CreateFilter().With<Position>().With<Health>().Build();
            positions = World.GetStore<Position>();
            frozen = World.GetStore<Frozen>();
        }

        public void OnUpdate(float deltaTime)
        {
            foreach (var entity in moving)
            {
                if (!frozen.Has(entity))
                {
                    // Get returns a reference into the store, so the addition changes the stored
                    // component and not a copy.
                    positions.Get(entity).X += deltaTime;
                }
            }
        }

        public void Dispose()
        {
        }
    }

    private sealed class HealSystem : ISystem
    {
        private Filter wounded = null!;

        public World World { get; set; } = null!;

        public void OnAwake() => wounded = World.CreateFilter().With<Health>().Without<Frozen>().Build();

        public void OnUpdate(float deltaTime)
        {
            var heal = new Heal { Amount = deltaTime };
            // The amount travels in a struct passed by reference, so no closure is allocated as a
            // capturing lambda would need.
            wounded.ForEach<Health, Heal>(ref heal);
        }

        public void Dispose()
        {
        }

        private struct Heal : IEntityAction<Health>
        {
            public float Amount;

            public readonly void Invoke(Entity entity, ref Health component) => component.Value += Amount;
        }
    }
}
