/*
 * Covers the life of the animation brains that creators attach to a view entity as containers, one
 * per action type, plus a shared gesture container. A test usually calls CreateContainers on a
 * view, changes or destroys that view, and then checks by reference which brain instances a later
 * view receives. Brains are recycled within one world, so the tests depend on the order in which
 * views are built and let go. The remaining tests read creators from JSON documents, check the id
 * rules of the config and pin down how a facing becomes a row key.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Preload;
using Velmora.Configs.Spines;
using Velmora.Configs.Spines.Components;

namespace Velmora.Tests.Configs.Spines;

public sealed class BrainCreatorTests : IDisposable
{
    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();
    /// <summary>
    /// The view most tests dress. xUnit builds a new instance of the class for each test case, so
    /// no recycled brain carries over from one case to the next.
    /// </summary>
    private readonly Entity view;

    public BrainCreatorTests()
    {
        view = world.CreateEntity();
    }

    public void Dispose()
    {
        resolver.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The tag prefixes each animation name, so an assertion can tell which creator a brain came
    /// from. Attack and DamageGesture have rows for both facings; the other actions have only the
    /// -1 row, which is enough for a view with a default Direction.
    /// </summary>
    private static BugSpineBrainCreator Bug(string tag = "a") => new()
    {
        Attack = [Row(1, tag + "-attack-up"), Row(-1, tag + "-attack-down")],
        Death = [Row(-1, tag + "-death")],
        Idle = [Row(-1, tag + "-idle")],
        Move = [Row(-1, tag + "-move")],
        DamageGesture = [Row(1, tag + "-hit-up"), Row(-1, tag + "-hit-down")],
    };

    private static DirectionName Row(int direction, params string[] names) => new() { Direction = direction, Names = [.. names] };

    /// <summary>
    /// Gives null both when the view has no container for the action and when the container holds
    /// no brain, so callers can check for absence without calling Get on a component that is not
    /// there.
    /// </summary>
    private SpineBrain? BrainOf<T>()
        where T : struct => world.Has<SpineBrainContainer<T>>(view) ? world.Get<SpineBrainContainer<T>>(view).Brain : null;

    [Fact]
    public void A_second_set_up_replaces_every_container_with_the_new_brains_and_keeps_the_shared_gestures()
    {
        var creator = Bug();
        creator.CreateContainers(resolver, world, view);
        // Both instances are captured before the second set-up, since that call replaces the
        // containers they are read from.
        var first = (BrainOf<AttackAction>(), world.Get<GestureBrainContainer>(view).Gestures[0]);
        creator.CreateContainers(resolver, world, view);

        Assert.NotNull(BrainOf<AttackAction>());
        Assert.NotSame(first.Item1, BrainOf<AttackAction>());
        // Gesture brains keep nothing of a view: one set serves every view of the world.
        Assert.Same(first.Item2, world.Get<GestureBrainContainer>(view).Gestures[0]);
        Assert.All(new[] { BrainOf<DeathAction>(), BrainOf<IdleAction>(), BrainOf<MoveAction>() }, Assert.NotNull);
        Assert.Single(world.Get<GestureBrainContainer>(view).Gestures);
    }

    /// <summary>
    /// The ways a view can give up its brains. The enum is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum LettingGo
    {
        Destroyed,
        RemovedByTheCreator,
        ReplacedByAnotherCreator,
    }

    // A view that lets its brains go hands them to the next view built in its world, each in its own place and still
    // naming the creator's animations; a living view's brain never serves a second view.
    [Theory]
    [InlineData(LettingGo.Destroyed)]
    [InlineData(LettingGo.RemovedByTheCreator)]
    [InlineData(LettingGo.ReplacedByAnotherCreator)]
    public void Brains_a_view_lets_go_serve_the_next_view_of_its_world_and_no_two_living_views_share_one(LettingGo how)
    {
        var creator = Bug();
        creator.CreateContainers(resolver, world, view);
        var attack = BrainOf<AttackAction>()!;
        var idle = BrainOf<IdleAction>()!;
        // Built while the first view still holds its brains, so it has to get fresh ones. It stays
        // alive to the end, which lets the last assertion check that its attack brain was not
        // passed on as well.
        var living = world.CreateEntity();
        creator.CreateContainers(resolver, world, living);
        Assert.NotSame(attack, world.Get<SpineBrainContainer<AttackAction>>(living).Brain);

        switch (how)
        {
            case LettingGo.Destroyed:
                world.Destroy(view);
                break;
            case LettingGo.RemovedByTheCreator:
                creator.RemoveContainer(view);
                break;
            case LettingGo.ReplacedByAnotherCreator:
                // A station creator covers the idle action only. The view therefore gives up its
                // idle brain but keeps the attack brain, which is why this case expects a
                // different result below.
                new StationSpineBrainCreator { AnimationIdleNames = ["station-idle"] }.CreateContainers(resolver, world, view);
                break;
        }

        var next = world.CreateEntity();
        // A default Direction has a zero vector, and zero maps to key -1. That makes the names
        // checked below predictable: "a-attack-down" rather than a random pick among both rows.
        world.Set(next, default(Direction));
        creator.CreateContainers(resolver, world, next);

        var idleOfNext = world.Get<SpineBrainContainer<IdleAction>>(next).Brain;
        // After a replacement only the idle brain is free, so the next view must get a new attack
        // brain. After destruction or removal by the creator both are free and both come back.
        if (how == LettingGo.ReplacedByAnotherCreator)
        {
            Assert.NotSame(attack, world.Get<SpineBrainContainer<AttackAction>>(next).Brain);
            Assert.Same(idle, idleOfNext);
        }
        else
        {
            Assert.Same(attack, world.Get<SpineBrainContainer<AttackAction>>(next).Brain);
            Assert.Same(idle, idleOfNext);
        }

        Assert.Equal("a-attack-down", world.Get<SpineBrainContainer<AttackAction>>(next).Brain!.GetAnimationName(next));
        Assert.Equal("a-idle", idleOfNext!.GetAnimationName(next));
        Assert.NotSame(world.Get<SpineBrainContainer<AttackAction>>(living).Brain, world.Get<SpineBrainContainer<AttackAction>>(next).Brain);
    }

    [Fact]
    public void A_brain_asked_to_take_its_own_container_off_and_a_brain_of_another_world_are_not_handed_out()
    {
        var creator = Bug();
        creator.CreateContainers(resolver, world, view);
        var attack = BrainOf<AttackAction>()!;
        // Here the brain itself is told to remove its container, not the creator. An instance
        // taken off this way is not offered to the next view, in contrast to
        // creator.RemoveContainer.
        attack.RemoveContainer(view);
        var next = world.CreateEntity();
        creator.CreateContainers(resolver, world, next);
        Assert.NotSame(attack, world.Get<SpineBrainContainer<AttackAction>>(next).Brain);

        var idle = world.Get<SpineBrainContainer<IdleAction>>(next).Brain;
        // Destroying the view frees its idle brain, but only for views of the same world; the
        // entity in the second world must receive another instance from the same creator.
        world.Destroy(next);
        using var other = new World();
        var elsewhere = other.CreateEntity();
        creator.CreateContainers(resolver, other, elsewhere);
        Assert.NotSame(idle, other.Get<SpineBrainContainer<IdleAction>>(elsewhere).Brain);
    }

    [Fact]
    public void The_later_entry_of_a_record_wins_the_action_both_handle()
    {
        Bug("bug").CreateContainers(resolver, world, view);
        // Both creators handle the idle action and the later call wins it, while the attack brain
        // of the first creator stays because the station creator has none to put in its place.
        new StationSpineBrainCreator { AnimationIdleNames = ["station-idle"] }.CreateContainers(resolver, world, view);
        world.Set(view, default(Direction));

        Assert.Equal("station-idle", BrainOf<IdleAction>()!.GetAnimationName(view));
        Assert.Equal("bug-attack-down", BrainOf<AttackAction>()!.GetAnimationName(view));
    }

    [Fact]
    public void Removing_takes_off_exactly_the_creators_kinds_and_keeps_the_gesture_container()
    {
        Bug().CreateContainers(resolver, world, view);
        new GardenSpineBrainCreator { EmptyIdleStateNames = ["empty"] }.CreateContainers(resolver, world, view);

        // The removal goes through a new creator instance, not the one that built the containers.
        // What is taken off thus depends on the kinds of action the creator handles, not on which
        // instance attached them, and the garden brain is left alone.
        Bug().RemoveContainer(view);

        Assert.Null(BrainOf<AttackAction>());
        Assert.Null(BrainOf<DeathAction>());
        Assert.Null(BrainOf<IdleAction>());
        Assert.Null(BrainOf<MoveAction>());
        Assert.NotNull(BrainOf<GardenEmptyIdleAction>());
        Assert.True(world.Has<GestureBrainContainer>(view));
    }

    [Fact]
    public void A_creator_without_gesture_brains_adds_no_container_and_leaves_one_in_place()
    {
        var other = world.CreateEntity();
        new StationSpineBrainCreator { AnimationIdleNames = ["idle"] }.CreateContainers(resolver, world, other);
        // A view dressed only by a creator without gestures gets no empty gesture container, so
        // code that reads the component has to check for it first.
        Assert.False(world.Has<GestureBrainContainer>(other));

        Bug().CreateContainers(resolver, world, view);
        var kept = world.Get<GestureBrainContainer>(view).Gestures[0];
        new StationSpineBrainCreator { AnimationIdleNames = ["idle"] }.CreateContainers(resolver, world, view);
        // The same gesture is reached by index above and by its name "T" here, so the list and the
        // dictionary must hold one shared instance.
        Assert.Same(kept, world.Get<GestureBrainContainer>(view).GesturesByName["T"]);
    }

    [Fact]
    public async Task Creators_read_from_a_record_document_through_the_allow_list()
    {
        var config = new SpinesViewConfig();
        // The $type values select the component and creator classes. Property names are matched
        // without regard to case: "idle" fills Idle while "Direction" is written as declared.
        RecordJson.Populate(
            """
            { "views": [ { "Id": "0123456789abcdef0123456789abcdef", "Title": "skel.test", "Components": [ { "$type": "SpineViewComponent",
              "SpineDatas": [
                { "SkeletonData": "skeletons/a.json", "BrainCreator": { "$type": "GardenSpineBrainCreator", "emptyIdleStateNames": [ "empty" ] } },
                { "SkeletonData": "skeletons/b.json", "BrainCreator": { "$type": "BugSpineBrainCreator", "idle": [ { "Direction": -1, "Names": [ "idle" ] } ] } } ] } ] } ] }
            """,
            config,
            "SpinesViewConfig");
        // SpineDic is looked up right after this, so Init has to succeed first.
        Assert.True((await config.Init()).Success);

        var component = config.SpineDic["0123456789abcdef0123456789abcdef"].GetComponent<SpineViewComponent>()!;
        Assert.IsType<GardenSpineBrainCreator>(component.SpineDatas[0]!.BrainCreator);
        Assert.Equal("idle", Assert.IsType<BugSpineBrainCreator>(component.SpineDatas[1]!.BrainCreator).Idle[0].Names[0]);

        var references = component.GetReferences()!;
        Assert.Equal(2, references.Count);
        Assert.All(references, r => Assert.IsType<SpinePreloadAsset>(r));
        // The reference list is built once and handed out again, so a caller that changed it would
        // change what later callers see.
        Assert.Same(references, component.GetReferences());
    }

    /// <summary>
    /// One case repeats an id and the other leaves it blank. Populate accepts both documents; the
    /// rejection comes from Init, as an InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData("""[ { "Id": "0123456789abcdef0123456789abcdef" }, { "Id": "0123456789abcdef0123456789abcdef" } ]""")]
    [InlineData("""[ { "Id": "" } ]""")]
    public async Task Duplicate_or_missing_ids_fail_init(string views)
    {
        var config = new SpinesViewConfig();
        RecordJson.Populate("{ \"views\": " + views + " }", config, "SpinesViewConfig");
        await Assert.ThrowsAsync<InvalidDataException>(config.Init);
    }

    [Fact]
    public void A_skeleton_view_component_is_never_injected()
    {
        Assert.Throws<NotImplementedException>(() => new SpineViewComponent().InjectEntity(view));
    }

    /// <summary>
    /// The two key functions differ only at the horizontal: for y = 0, Of gives -1 while OfWeapon
    /// gives 1. Above it both give 1 and below it both give -1. The x values have opposite signs,
    /// and the expected keys follow y alone.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, 1)]
    [InlineData(0f, -1, 1)]
    [InlineData(-0.2f, -1, -1)]
    public void Direction_keys_by_family(float y, int key, int weaponKey)
    {
        Assert.Equal(key, DirectionKey.Of(new Vector2(1, y)));
        Assert.Equal(weaponKey, DirectionKey.OfWeapon(new Vector2(-1, y)));
    }
}
