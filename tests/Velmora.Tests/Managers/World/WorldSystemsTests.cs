/*
 * Checks how a world is put together and how it updates, through a WorldHarness that starts it and
 * steps frames. Most tests call Init, run some frames and then read the world back: its features,
 * stores, system order, entity counts or allocated bytes. Two of them compare the systems that
 * really run with the row tables of ModelSystems and ViewSystems, using NameOf to turn a type into
 * the name a table holds. Others add ProbeFeature callbacks at a chosen order and record what is
 * visible at that point of an update.
 */
using Platform.Ecs;
using TestKit;
using Velmora.Components;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.Cleanups;
using Velmora.Systems.Model;
using Velmora.Systems.Views;
using Velmora.Systems.Worlds;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.World;

/// <summary>
/// The shared collection name keeps xUnit from running these tests in parallel with other classes
/// of the "Engine" collection.
/// </summary>
[Collection("Engine")]
public sealed class WorldSystemsTests : IDisposable
{
    // The view systems that sit in the gameplay order because they react to its events.
    private static readonly int[] viewRows = [30, 71, 78, 79, 80];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no world or clock carries over
    /// from one test to the next.
    /// </summary>
    private readonly WorldHarness harness = new();

    [Fact]
    public void InitRegistersTheFourFeaturesInOrderAndTheDisposableStores()
    {
        // Init comes before any read of harness.World; the frame after it lets the world update
        // once before its make-up is read.
        harness.Init();
        harness.Frames();

        Assert.Equal(
            [typeof(ModelFeature), typeof(ViewFeature), typeof(CleanupFeature), typeof(OneFrameFeature)],
            harness.World.Features.Select(f => f.GetType()));
        Assert.Equal([0, 1, 2, 3], harness.World.Features.Select(f => f.Order));
        // Each system of the last feature is generic over the component it clears, so its first
        // type argument is compared with the store list, order included.
        Assert.Equal(
            WorldStores.OneFrame,
            harness.World.Features[3].Systems.Select(s => s.GetType().GetGenericArguments()[0]));
        // And the targets, the walkers' path requests and their path caches, whose releases give their pooled lists and
        // requests back.
        Assert.Equal(
            [.. WorldStores.Disposable, typeof(Velmora.Components.SelectingTargets.Targets), typeof(Velmora.Components.Movings.CurrentPath), typeof(Velmora.Components.Movings.PathCache)],
            harness.World.Stores.Where(s => s.IsDisposable).Select(s => s.ComponentType));
        // The shared state must hold the very same world object, not merely an equal one.
        Assert.Same(harness.World, harness.State.Info!.World);
    }

    [Fact]
    public void TicksBeforeInitAndAfterDisposeChangeNothing()
    {
        // Frames and a fixed tick before Init must neither throw nor create a world.
        harness.Frames(3);
        harness.Chronometer.FixedTick();
        Assert.Null(harness.Systems.World);

        harness.Init();
        // The world is kept in a local because the test still has to ask it for IsDisposed after
        // the systems are gone.
        var world = harness.World;
        harness.Systems.Dispose();
        harness.Frames(3);
        harness.Chronometer.FixedTick();

        Assert.True(world.IsDisposed);
        Assert.Null(harness.State.Info);
    }

    [Fact]
    public void LateDisposeOfAnOldWorldLeavesTheNewOne()
    {
        harness.Init();
        // The state now points at another world while the systems still own the first one. Their
        // Dispose must end their own world only and leave the state's entry alone, since it is no
        // longer theirs.
        var newer = new WorldInfo(new Platform.Ecs.World());
        harness.State.SetWorldInfo(newer);

        harness.Systems.Dispose();

        Assert.True(harness.World.IsDisposed);
        Assert.Same(newer, harness.State.Info);
        Assert.False(newer.World!.IsDisposed);
    }

    [Fact]
    public void WorldDeltaIsTheChronometersScaledDelta()
    {
        harness.Init();
        // With a scale of 0.5 a frame of 1/60 second reaches the systems as 1/120, and the state's
        // DeltaTime must show the same figure.
        harness.Chronometer.SetTimeScale(0.5f);
        var seen = new List<float>();
        harness.World.AddFeature(new ProbeFeature(d => seen.Add(d)), 0);

        harness.Frames(2);

        Assert.Equal([1f / 120f, 1f / 120f], seen);
        Assert.Equal(1f / 120f, harness.State.Info!.DeltaTime);
    }

    [Fact]
    public void OneFrameComponentLivesOneUpdateWhetherAddedBetweenOrDuringUpdates()
    {
        harness.Init();
        var world = harness.World;
        var outside = world.CreateLocationEntity(Entity.Null);
        // This tag is added before the first update, so it must be seen in update 0 and be gone in
        // update 1.
        world.Add<StartLocationTag>(outside);
        var inside = world.CreateLocationEntity(Entity.Null);
        var seen = new List<(bool Outside, bool Inside)>();
        var frame = 0;
        // The writer sits at order 0 and the reader at order 1, so the reader sees a tag in the
        // same update that adds it. Both run ahead of the one-frame feature at order 3, which ends
        // the tag's life.
        world.AddFeature(new ProbeFeature(_ =>
        {
            // The counter is compared before it grows, so the tag is added in the second update
            // only. That gives (true, false), then (false, true), then (false, false).
            if (frame++ == 1)
            {
                world.Add<StartLocationTag>(inside);
            }
        }), 0);
        world.AddFeature(new ProbeFeature(_ => seen.Add((world.Has<StartLocationTag>(outside), world.Has<StartLocationTag>(inside)))), 1);

        harness.Frames(3);

        Assert.Equal([(true, false), (false, true), (false, false)], seen);
    }

    [Fact]
    public void SystemSeesWhatAnEarlierOneMadeAtOnceAndALaterOneNextUpdate()
    {
        harness.Init();
        var world = harness.World;
        var seenByEarly = new List<int>();
        var seenByLate = new List<int>();
        Filter? made = null;
        // All three probes share order 0 and count on running in the order they were added. The
        // first builds the filter on its first call, so the last can use it without a null check.
        // Update one reads 0 before the entity is made and 1 after it; update two reads 1 and then
        // 2.
        world.AddFeature(new ProbeFeature(_ => seenByEarly.Add((made ??= world.CreateFilter().With<LocationTag>().Build()).Count)), 0);
        world.AddFeature(new ProbeFeature(_ => world.Add<LocationTag>(world.CreateLocationEntity(Entity.Null))), 0);
        world.AddFeature(new ProbeFeature(_ => seenByLate.Add(made!.Count)), 0);

        harness.Frames(2);

        Assert.Equal([0, 1], seenByEarly);
        Assert.Equal([1, 2], seenByLate);
    }

    [Fact]
    public void ModelRowsKeepTheGameplayOrderAndEachPresentRowIsItsSystem()
    {
        var rows = ModelSystems.Rows;

        // Row numbers must run from 1 to 84 without gaps, and names may not repeat, so a number or
        // a name points at exactly one row.
        Assert.Equal(Enumerable.Range(1, 84), rows.Select(r => r.Number));
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
        Assert.Equal("Waves.SpawnEnemiesSystem", rows[0].Name);
        Assert.Equal("Timers.TimersSystem", rows[^1].Name);

        // Every row has its system.
        Assert.Empty(rows.Where(r => r.Create is null).Select(r => r.Number));
        // Of the 84 rows, the 5 listed in viewRows are left out, which leaves 79. Adding a row or
        // moving one to the view side changes this count.
        Assert.Equal(79, rows.Count(r => r.Create is not null && !viewRows.Contains(r.Number)));
        foreach (var row in rows.Where(r => r.Create is not null))
        {
            // Each factory is called here on its own, so a row whose name and created system
            // disagree fails even before a world is built.
            Assert.Equal("Velmora.Systems." + row.Name, NameOf(row.Create!().GetType()));
        }

        harness.Init();
        harness.Frames();
        // The same names must come back from the first feature of a running world, in table order,
        // so the table and the real update order can't drift apart.
        Assert.Equal(
            rows.Where(r => r.Create is not null).Select(r => "Velmora.Systems." + r.Name),
            harness.World.Features[0].Systems.Select(s => NameOf(s.GetType())));
    }

    [Fact]
    public void ViewRowsKeepTheViewOrderWithTheEventsPointAfterTheTransformSync()
    {
        var rows = ViewSystems.Rows;

        Assert.Equal(Enumerable.Range(1, 96), rows.Select(r => r.Number));
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
        // Rows without a factory still keep their number in the table but have no system, so they
        // are skipped here and in the expected list below.
        foreach (var row in rows.Where(r => r.Create is not null))
        {
            Assert.Equal("Velmora." + row.Name, NameOf(row.Create!().GetType()));
        }

        harness.Init();
        harness.Frames();
        var expected = new List<string>();
        foreach (var row in rows)
        {
            if (row.Create is not null)
            {
                expected.Add("Velmora." + row.Name);
            }

            // The event point has no row of its own, so it is put in right after the row with this
            // number. The check stands outside the factory test, so the point is expected even if
            // that row has no system.
            if (row.Number == ViewSystems.AnimationEventsAfter)
            {
                expected.Add("Platform.Ecs.EventPoint<Components.View.AnimationEventsContainer>");
            }
        }

        // NameOf drops "Velmora." only inside the angle brackets, which is why the expected event
        // point name starts with its full namespace but has a shortened argument.
        Assert.Equal(expected, harness.World.Features[1].Systems.Select(s => NameOf(s.GetType())));
    }

    [Fact]
    public void HundredsOfFramesOverLinkedEntitiesKeepTheExpectedCount()
    {
        harness.Init();
        var world = harness.World;
        var plain = world.CreateEntity();
        var counts = new List<int>();
        Entity chainRoot = default, owner = default;
        for (var frame = 0; frame < 300; frame++)
        {
            switch (frame)
            {
                case 10:
                    // A chain of four and an owner whose linked child goes when the link is removed.
                    chainRoot = world.CreateLocationEntity(Entity.Null);
                    // The innermost call hangs on chainRoot and each outer one on the result
                    // before it, so root and three descendants make four entities.
                    world.CreateLocationEntity(world.CreateLocationEntity(world.CreateLocationEntity(chainRoot)));
                    owner = world.CreateLocationEntity(Entity.Null);
                    // The child is made without a parent and is tied to the owner only through the
                    // container, so its removal at frame 40 proves that the link itself releases
                    // it.
                    owner.Add<Container<VegetableTag>>().Entity = world.CreateLocationEntity(Entity.Null);
                    break;
                case 40:
                    owner.TryRemove<Container<VegetableTag>>();
                    break;
                case 60:
                    // Only the root is marked, yet the count must fall by four; frame 60 also adds
                    // a start entity, so 8 becomes 5.
                    chainRoot.Add<Destroy>();
                    break;
                case 150:
                    // The clear request sits on a location entity of its own, which goes with the
                    // rest. The start entity added below in frame 150 goes too, leaving only the
                    // plain entity.
                    world.Add<ClearLocationTag>(world.CreateLocationEntity(Entity.Null));
                    break;
            }

            if (frame % 30 == 0)
            {
                // A start event on a location entity every 30 frames: the tag lives one update, the entity stays.
                world.Add<StartLocationTag>(world.CreateLocationEntity(Entity.Null));
            }

            harness.Frames();
            // The count is taken after the frame, so whatever the update removes is already
            // missing from that frame's entry.
            counts.Add(world.EntityCount);
        }

        // Frames from which on the count holds, with the count: one plain entity, one start entity per 30 frames,
        // the chain of four and the owner with its child from frame 10, the child gone at 40, the chain at 60, every
        // location entity at 150.
        (int From, int Count)[] table =
            [(0, 2), (10, 8), (30, 9), (40, 8), (60, 5), (90, 6), (120, 7), (150, 1), (180, 2), (210, 3), (240, 4), (270, 5)];
        // Each frame takes the last table entry that starts at or before it: frame 45 falls under
        // (40, 8), so 8 is expected.
        var expected = Enumerable.Range(0, 300).Select(f => table.Last(t => t.From <= f).Count);
        Assert.Equal(expected, counts);
        Assert.True(plain.IsAlive);
        Assert.Empty(world.CreateFilter().With<StartLocationTag>().Build().Where(static _ => true));
    }

    [Fact]
    public void SteadyFrameOfAPopulatedIdleWorldAllocatesNothing()
    {
        harness.Init();
        var world = harness.World;
        for (var i = 0; i < 500; i++)
        {
            // Each pass makes three entities: a parent, a timer under it, and a contained entity
            // under the timer. 500 passes give the 1500 checked at the end.
            var parent = world.CreateLocationEntity(Entity.Null);
            var child = world.CreateTimerEntity(parent, 100);
            parent.Add<Container<VegetableTag>>().Entity = world.CreateLocationEntity(child);
        }

        // Ten frames run before measuring, so first-use allocations such as growing buffers stay
        // out of the five counted frames.
        harness.Frames(10);
        var counted = ThreadAllocations.Start();
        harness.Frames(5);
        // The figure is read into a local before the assertions, whose own allocations would
        // otherwise be counted.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        Assert.Equal(1500, world.EntityCount);
    }

    public void Dispose() => harness.Dispose();

    // The name as the gameplay table writes it: namespaces of type arguments relative to Velmora.
    private static string NameOf(Type type)
    {
        // A plain type ends the recursion with its full name, while generic arguments come back
        // through this method and may be generic themselves.
        if (!type.IsGenericType)
        {
            return type.FullName!;
        }

        var name = type.GetGenericTypeDefinition().FullName!;
        var arguments = type.GetGenericArguments().Select(a => NameOf(a).Replace("Velmora.", string.Empty, StringComparison.Ordinal));
        // The definition's name ends in a backtick and the argument count, as in "EventPoint`1";
        // the text is cut there and the arguments are written in angle brackets.
        return name[..name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", arguments) + ">";
    }
}
