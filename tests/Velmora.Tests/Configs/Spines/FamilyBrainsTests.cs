/*
 * Checks which animation name the bug, garden and station brains pick for an entity. Each test
 * fills a creator with a few names, lets it attach its containers to an entity and asks the
 * resulting brain, often many times because picks among several names are random. The constructor
 * therefore replaces two process-wide random sources with seeded ones, and Dispose puts them back.
 * Other tests look at the damage gesture, at what is logged when no name exists, at allocations,
 * and at whether a brain copies its creator's list.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Di;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Directions;
using Velmora.Components.Healthes;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Configs.Spines.Components;

namespace Velmora.Tests.Configs.Spines;

// Seeds the process-wide random sources and captures error logs, so it runs alone.
[Collection("Engine")]
public sealed class FamilyBrainsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the generator that was in
    /// use before the test replaced it; Dispose relies on that to restore it.
    /// </summary>
    private readonly Random engineRandom = EngineRandom.Generator;
    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();

    public FamilyBrainsTests()
    {
        // Fixed seeds make the random picks repeatable, so the tests that count or collect names
        // give the same result on each run.
        RandomUtils.Seed(7);
        EngineRandom.Generator = new Random(11);
    }

    public void Dispose()
    {
        RandomUtils.Seed(null);
        EngineRandom.Generator = engineRandom;
        resolver.Dispose();
        world.Dispose();
    }

    private static DirectionName Row(int direction, params string[] names) => new() { Direction = direction, Names = [.. names] };

    /// <summary>
    /// Direction is a struct, so it must be given its vector before it is stored; changing the
    /// local afterwards would not reach the entity.
    /// </summary>
    private Entity Facing(float y)
    {
        var entity = world.CreateEntity();
        var direction = default(Direction);
        direction.Set(new Vector2(1, y));
        world.Set(entity, direction);
        return entity;
    }

    /// <summary>
    /// Each call attaches the creator's containers again, so the brain returned belongs to the
    /// latest set-up of that entity.
    /// </summary>
    private SpineBrain Brain<T>(BaseBrainCreator creator, Entity entity)
        where T : struct
    {
        creator.CreateContainers(resolver, world, entity);
        return world.Get<SpineBrainContainer<T>>(entity).Brain!;
    }

    [Theory]
    [InlineData(0.5f, "up")]
    [InlineData(0f, "down")]
    [InlineData(-1f, "down")]
    public void A_bug_attacks_with_the_list_of_its_facing(float y, string expected)
    {
        var entity = Facing(y);
        var brain = Brain<AttackAction>(new BugSpineBrainCreator { Attack = [Row(1, "up"), Row(-1, "down")] }, entity);
        // One draw could match by luck if the brain chose from both lists. Twenty equal answers
        // show that only the list of the facing is used, with y = 0 counting as down.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(expected, brain.GetAnimationName(entity));
        }
    }

    [Fact]
    public void A_bug_without_a_row_for_its_key_or_a_facing_picks_from_any_list()
    {
        // Neither entity can be matched: one faces down and there is no -1 row, the other has no
        // Direction at all. Both then draw from the union of the rows, including the row keyed 0,
        // which no facing maps to.
        var creator = new BugSpineBrainCreator { Move = [Row(1, "up-a", "up-b"), Row(0, "level")] };
        var faced = Facing(-1);
        var unfaced = world.CreateEntity();
        var brain = Brain<MoveAction>(creator, faced);
        var names = Enumerable.Range(0, 200).Select(_ => brain.GetAnimationName(faced)).Concat(Enumerable.Range(0, 200).Select(_ => brain.GetAnimationName(unfaced))).ToHashSet();
        Assert.Equal(new HashSet<string?> { "up-a", "up-b", "level" }, names);
    }

    [Fact]
    public void Rows_of_one_key_append_in_order()
    {
        // Rows sharing a key are joined instead of overwritten: key -1 gets "a" from the first row
        // and then "c" and "d" from the third.
        var table = BugSpineBrainCreator.GetAnimations([Row(-1, "a"), Row(1, "b"), Row(-1, "c", "d")]);
        Assert.Equal(["a", "c", "d"], table[-1]);
        Assert.Equal(["b"], table[1]);
    }

    [Theory]
    [InlineData(0.4f, "hit-up")]
    [InlineData(0f, "hit-down")]
    public void The_damage_reaction_mixes_over_the_action_by_facing(float y, string expected)
    {
        var unit = Facing(y);
        new BugSpineBrainCreator { DamageGesture = [Row(1, "hit-up"), Row(-1, "hit-down")] }.CreateContainers(resolver, world, unit);
        var gesture = world.Get<GestureBrainContainer>(unit).GesturesByName["T"];

        // The gesture is active only while the unit carries a ChangeHealth component, so it is
        // checked both before and after that component is set.
        Assert.False(gesture.IsActivate(unit));
        world.Set(unit, default(ChangeHealth));
        Assert.True(gesture.IsActivate(unit));

        var info = gesture.GetGesture(unit)!.Value;
        Assert.Equal(expected, info.AnimationName);
        Assert.Equal(MixBlend.First, info.MixBlend);
        Assert.True(info.ShortestRotation);
        Assert.Equal(0.5f, info.Alpha);
        Assert.Equal(2f, info.TimeScale);
    }

    [Fact]
    public void A_damage_gesture_without_rows_still_files_a_brain_that_gives_no_reaction()
    {
        var unit = Facing(1);
        world.Set(unit, default(ChangeHealth));
        new BugSpineBrainCreator().CreateContainers(resolver, world, unit);
        // The container and its "T" entry exist even without rows. Callers can rely on the lookup
        // but must handle a null gesture.
        Assert.Null(world.Get<GestureBrainContainer>(unit).GesturesByName["T"].GetGesture(unit));
    }

    /// <summary>
    /// An empty Names list in a row and a missing row both lead to a null name. The three passes
    /// give twelve null answers, yet only three lines are logged, one for each creator. The bug
    /// creator fails for two different actions and is still reported once, so the guard belongs to
    /// the creator, not to the action or the brain.
    /// </summary>
    [Fact]
    public void An_empty_list_gives_no_name_and_is_logged_once_per_creator()
    {
        using var log = new LogCapture();
        var entity = Facing(1);
        var bug = new BugSpineBrainCreator { Idle = [Row(1)] };
        var garden = new GardenSpineBrainCreator();
        var station = new StationSpineBrainCreator();

        for (var i = 0; i < 3; i++)
        {
            Assert.Null(Brain<IdleAction>(bug, entity).GetAnimationName(entity));
            Assert.Null(Brain<AttackAction>(bug, entity).GetAnimationName(entity));
            Assert.Null(Brain<GardenFruitIdleAction>(garden, entity).GetAnimationName(entity));
            Assert.Null(Brain<IdleAction>(station, entity).GetAnimationName(entity));
        }

        Assert.Equal(3, log.Lines.Count(l => l.Message.Contains("no animation name", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_list_of_one_name_always_gives_it()
    {
        var garden = new GardenSpineBrainCreator { VegetableIdleStateNames = ["grown"] };
        var entity = world.CreateEntity();
        var brain = Brain<GardenVegetableIdleAction>(garden, entity);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("grown", brain.GetAnimationName(entity)));
    }

    [Fact]
    public void A_garden_brains_pick_allocates_nothing_after_a_full_collection()
    {
        var garden = new GardenSpineBrainCreator { GerminationIdleStateNames = ["a", "b"] };
        var entity = world.CreateEntity();
        var brain = Brain<GardenGerminationIdleAction>(garden, entity);
        // The first pick is made before counting so that one-time work, such as building tables,
        // is not charged to the ten measured picks.
        brain.GetAnimationName(entity);

        // A full collection drops the runtime's caches of type details, which a read of the state's name would remake.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counting starts after the collections, because the claim is about later picks on this
        // thread and not about the set-up.
        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 10; i++)
        {
            brain.GetAnimationName(entity);
        }

        Assert.Equal(0, counted.Bytes);
    }

    [Fact]
    public void Three_names_come_about_a_third_each_whatever_the_entity()
    {
        var station = new StationSpineBrainCreator { AnimationIdleNames = ["a", "b", "c"] };
        var garden = new GardenSpineBrainCreator { EmptyIdleStateNames = ["a", "b", "c"] };
        var first = world.CreateEntity();
        var second = Facing(1);
        SpineBrain[] brains = [Brain<IdleAction>(station, first), Brain<GardenEmptyIdleAction>(garden, second)];

        foreach (var brain in brains)
        {
            // Half of the draws pass Entity.Null, so a brain that looked at the entity would show
            // up here. A missing name is counted as "none", which would add a fourth key and fail
            // the next check. Of 3000 draws about 1000 are expected per name, and 150 either way
            // is allowed.
            var counts = Enumerable.Range(0, 3000).Select(i => brain.GetAnimationName(i % 2 == 0 ? first : Entity.Null) ?? "none").CountBy(n => n).ToDictionary();
            Assert.Equal(3, counts.Count);
            Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
        }
    }

    [Fact]
    public void A_station_brain_keeps_its_own_copy_and_a_garden_brain_the_creators_list()
    {
        var station = new StationSpineBrainCreator { AnimationIdleNames = ["before"] };
        var garden = new GardenSpineBrainCreator { FruitingIdleStateNames = ["before"] };
        var entity = world.CreateEntity();
        var stationBrain = Brain<IdleAction>(station, entity);
        var gardenBrain = Brain<GardenFruitIdleAction>(garden, entity);

        // The lists are edited after both brains exist. The station brain still answers "before",
        // so it copied its names; the garden brain answers "after", so editing a garden creator's
        // list changes brains already in use.
        station.AnimationIdleNames[0] = "after";
        garden.FruitingIdleStateNames[0] = "after";

        Assert.Equal("before", stationBrain.GetAnimationName(entity));
        Assert.Equal("after", gardenBrain.GetAnimationName(entity));
    }

    [Fact]
    public void A_creator_of_a_type_outside_the_allow_list_is_dropped_and_logged()
    {
        using var log = new LogCapture();
        var config = new SpinesViewConfig();
        Velmora.Configs.RecordJson.Populate(
            """{ "views": [ { "Id": "0123456789abcdef0123456789abcdef", "Components": [ { "$type": "SpineViewComponent", "SpineDatas": [ { "BrainCreator": { "$type": "System.IO.FileInfo" } } ] } ] } ] }""",
            config,
            "SpinesViewConfig");
        // The unknown type costs only the creator: the view, its component and the SpineDatas
        // entry are still read, with BrainCreator left null, and the log names the refused type.
        var entry = Assert.Single(Assert.IsType<SpineViewComponent>(Assert.Single(Assert.Single(config.Spines)!.Components)).SpineDatas);
        Assert.Null(entry!.BrainCreator);
        Assert.Contains(log.Lines, l => l.Message.Contains("FileInfo", StringComparison.Ordinal));
    }
}
