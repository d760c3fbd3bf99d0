/*
 * Checks how CreateSpineSystem turns a CreateSpine request on a view entity into a skeleton, its
 * animation and slot tables, its event adaptor and its brains. Two further systems feed it:
 * CreateSpineSystem<WeaponTag> passes a unit's request on to its weapon view, and
 * HeroReplaceSpineSystem writes requests when a hero is selected. The constructor loads small
 * configurations and registers them in a container, from which System injects each system. Tests
 * then set components and call Frame, which runs only the systems named, in the order given, so a
 * request can be inspected between the system that writes it and the one that consumes it.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using R3;
using TestKit;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Animations;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Heroes;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.Managers.Heroes;
using Velmora.Managers.Preload;
using Velmora.States.Heroes;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class SkeletonSetUpTests : IDisposable
{
    /// <summary>
    /// The ids name records in the configuration below. The first two lead to loaded skeletons,
    /// while unloadedId has a record whose skeleton is missing from Preloaded.
    /// </summary>
    private const string squareId = "0123456789abcdef0123456789abcd01";
    private const string roundId = "0123456789abcdef0123456789abcd02";
    private const string unloadedId = "0123456789abcdef0123456789abcd03";
    /// <summary>
    /// Id of a hero view, not of a skeleton: its record leads on to roundId with the skin "red".
    /// </summary>
    private const string heroView = "0123456789abcdef0123456789abcd04";

    /// <summary>
    /// These GUIDs tie the records to the assets: the JSON writes them as SkeletonData, and
    /// Preloaded looks them up.
    /// </summary>
    private static readonly AssetReference squareData = new("00000000000000000000000000000001");
    private static readonly AssetReference roundData = new("00000000000000000000000000000002");

    private readonly Platform.Ecs.World world = new();
    private readonly SkeletonViewFixture fixture;
    private readonly Scope scope;
    private readonly HeroesState heroes = new();
    private readonly Heroes heroesManager;
    private readonly CreateSpineSystem setUp;

    public SkeletonSetUpTests()
    {
        _ = new HeadlessDriver();
        fixture = new SkeletonViewFixture();
        heroesManager = new Heroes(heroes);
        var spines = new SpinesViewConfig();
        // With two dollar signs only doubled braces are filled in, so single ones stay JSON. The
        // square record gives brains for attack and idle, the round one for idle alone; a change
        // from square to round therefore has an attack brain to drop.
        spines.LoadFromJSON($$"""
            { 'views': [
              { 'Id': '{{squareId}}', 'Title': 'skel.square', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '{{squareData.AssetGuid}}',
                'BrainCreator': { '$type': 'BugSpineBrainCreator', 'attack': [ { 'Direction': -1, 'Names': [ 'attack' ] } ], 'idle': [ { 'Direction': -1, 'Names': [ 'idle' ] } ] } } ] } ] },
              { 'Id': '{{roundId}}', 'Title': 'skel.round', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '{{roundData.AssetGuid}}',
                'BrainCreator': { '$type': 'StationSpineBrainCreator', 'animationIdleNames': [ 'roll' ] } } ] } ] },
              { 'Id': '{{unloadedId}}', 'Title': 'skel.unloaded', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '00000000000000000000000000000009' } ] } ] } ] }
            """);
        // A constructor cannot await, so it blocks until the configuration is ready. The hero
        // views receive this same object, since their record names its skeleton only by id.
        spines.Init().GetAwaiter().GetResult();
        var heroViews = new HeroesViewItemConfig { SpinesViewConfig = spines };
        heroViews.LoadFromJSON($$"""
            { 'views': [ { 'Id': '{{heroView}}', 'Title': 'heroview.round', 'Components': [ { '$type': 'SpineHeroViewItemComponent', 'spineId': '{{roundId}}', 'skinName': 'red' } ] } ] }
            """);
        heroViews.Init().GetAwaiter().GetResult();

        var builder = new ContainerBuilder();
        builder.RegisterInstance(spines);
        // Holds exactly two skeletons; a lookup of any other GUID gives null, which the "was not
        // preloaded" case needs.
        builder.RegisterInstance<IPreloadManager>(new Preloaded(new() { [squareData.AssetGuid] = fixture.Asset, [roundData.AssetGuid] = fixture.Round }));
        builder.RegisterInstance(heroViews);
        builder.RegisterInstance(heroes);
        builder.RegisterInstance<IHeroesManager>(heroesManager);
        scope = builder.Build();
        // Comes last because System injects from the scope, which must be built by then.
        setUp = System(new CreateSpineSystem());
    }

    /// <summary>
    /// Releases in the reverse order of creation: the scope, the fixture, then the world.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        fixture.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The world and the injected services are set before OnAwake, so that a system wakes with both
    /// in place.
    /// </summary>
    private T System<T>(T system)
        where T : Velmora.Systems.BaseSystem
    {
        system.World = world;
        scope.Inject(system);
        system.OnAwake();
        return system;
    }

    /// <summary>
    /// Makes an entity whose controller is not yet initialised: its renderer has no asset until a
    /// request is built.
    /// </summary>
    private (Entity View, SpineViewController Controller) View()
    {
        var view = world.CreateEntity();
        var controller = fixture.View(Vector3.Zero, initialise: false);
        world.Set(view, new SpineController(controller));
        return (view, controller);
    }

    /// <summary>
    /// Called without arguments it runs setUp alone; with arguments setUp runs only if it is
    /// listed. The commits before the first system and after each one let a later system work on
    /// what an earlier one wrote in the same frame.
    /// </summary>
    private void Frame(params Velmora.Systems.BaseSystem[] systems)
    {
        world.Commit();
        foreach (var system in systems.DefaultIfEmpty(setUp))
        {
            system.OnUpdate(1f / 60);
            world.Commit();
        }
    }

    [Fact]
    public void A_request_waits_for_its_view_and_then_builds_skeleton_adaptor_tables_and_brains()
    {
        var view = world.CreateEntity();
        // The entity has no SpineController yet, so the request must survive the frame instead of
        // being dropped.
        world.Set(view, new CreateSpine(squareId, string.Empty));
        Frame();
        Assert.True(world.Has<CreateSpine>(view));

        var controller = fixture.View(Vector3.Zero, initialise: false);
        world.Set(view, new SpineController(controller));
        Frame();

        Assert.False(world.Has<CreateSpine>(view));
        Assert.Same(fixture.Asset, controller.Renderer!.Asset);
        Assert.False(controller.SpriteRoot!.ActiveSelf);
        // The table lists "walk", which the record's brains do not mention, so it follows the
        // skeleton's own animations. The keys are sorted because a dictionary promises no order.
        Assert.Equal(["attack", "idle", "walk"], world.Get<AnimationsDuration>(view).Durations!.Keys.Order());
        Assert.Equal(0.5, world.Get<AnimationsDuration>(view).Durations!["attack"]);
        Assert.Equal(["body"], world.Get<SpineSlots>(view).Slots!.Keys);
        Assert.Equal("idle", world.Get<SpineBrainContainer<IdleAction>>(view).Brain!.GetAnimationName(view));
        Assert.NotNull(world.Get<EventListenerAdaptorContainer>(view).Adaptor);
        Assert.True(world.Has<GestureBrainContainer>(view));
    }

    [Fact]
    public void A_second_request_replaces_the_first_skeletons_tables_and_brains()
    {
        var (view, controller) = View();
        world.Set(view, new CreateSpine(squareId, string.Empty));
        Frame();
        // Kept for the comparison by reference at the end: the second skeleton must get a new
        // adaptor, not the one bound to the first.
        var firstAdaptor = world.Get<EventListenerAdaptorContainer>(view).Adaptor;

        world.Set(view, new CreateSpine(roundId, "red"));
        Frame();

        Assert.Same(fixture.Round, controller.Renderer!.Asset);
        Assert.Equal("red", controller.Renderer.Skeleton!.Skin?.Name);
        Assert.Equal(["roll"], world.Get<AnimationsDuration>(view).Durations!.Keys);
        Assert.Equal(["body", "shot-slot"], world.Get<SpineSlots>(view).Slots!.Keys.Order());
        // The round record has no attack names. An attack brain left over from the square would go
        // on asking for an animation the new skeleton lacks.
        Assert.False(world.Has<SpineBrainContainer<AttackAction>>(view));
        Assert.Equal("roll", world.Get<SpineBrainContainer<IdleAction>>(view).Brain!.GetAnimationName(view));
        Assert.NotSame(firstAdaptor, world.Get<EventListenerAdaptorContainer>(view).Adaptor);
    }

    /// <summary>
    /// The rows fail at three successive points: no record for the id, a record whose skeleton is
    /// not loaded, and a loaded skeleton without the wanted skin.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdff", "", "no skeleton record")]
    [InlineData(unloadedId, "", "was not preloaded")]
    [InlineData(roundId, "blue", "has no skin \"blue\"")]
    public void A_request_that_cannot_be_built_is_logged_once_and_changes_nothing(string dataId, string skin, string problem)
    {
        using var log = new LogCapture();
        var (view, controller) = View();
        // A valid skeleton is built first, so that there are brains which the failing request
        // could damage.
        world.Set(view, new CreateSpine(squareId, string.Empty));
        Frame();
        // Puts the view's visible side back to its state before set-up. A failing request that
        // still touched it would switch the sprite root off again.
        controller.Renderer!.Clear();
        controller.SpriteRoot!.SetActive(true);

        // The second view never had a skeleton, so its renderer must still be without an asset at
        // the end.
        var (other, otherController) = View();
        foreach (var entity in new[] { view, other })
        {
            world.Set(entity, new CreateSpine(dataId, skin));
        }

        Frame();
        // Two entities failed in the first frame, and one asks again here: three failures in all,
        // for which a single log line is allowed.
        world.Set(view, new CreateSpine(dataId, skin));
        Frame();

        Assert.Contains(problem, Assert.Single(log.Errors), StringComparison.Ordinal);
        // A request that fails is used up, not retried each frame as one that waits for its view
        // is.
        Assert.False(world.Has<CreateSpine>(view));
        Assert.True(controller.SpriteRoot.ActiveSelf);
        Assert.True(otherController.SpriteRoot!.ActiveSelf);
        Assert.Null(otherController.Renderer!.Asset);
        Assert.Equal("attack", world.Get<SpineBrainContainer<AttackAction>>(view).Brain!.GetAnimationName(view));
    }

    [Fact]
    public void A_weapon_request_waits_for_the_attack_to_end_before_it_reaches_the_weapon_view()
    {
        // The request sits on the unit, while the skeleton belongs to the entity in its
        // Container<WeaponTag>; this system carries it across.
        var forward = System(new CreateSpineSystem<WeaponTag>());
        var (weapon, controller) = View();
        var unit = world.CreateEntity();
        world.Set(unit, new Container<WeaponTag>(weapon));
        world.Set(unit, default(AttackAction));
        world.Set(unit, new CreateSpine<WeaponTag>(roundId, "red"));

        // The forwarding system goes first, so a request let through would be built in this very
        // frame. The missing asset thus shows that it was held back.
        Frame(forward, setUp);
        Assert.True(world.Has<CreateSpine<WeaponTag>>(unit));
        Assert.Null(controller.Renderer!.Asset);

        world.Remove<AttackAction>(unit);
        Frame(forward, setUp);

        Assert.False(world.Has<CreateSpine<WeaponTag>>(unit));
        Assert.Same(fixture.Round, controller.Renderer.Asset);
    }

    [Fact]
    public void Selecting_heroes_rebuilds_the_heros_body_once_a_frame_with_the_hero_current_then()
    {
        var replace = System(new HeroReplaceSpineSystem());
        var (body, controller) = View();
        var hero = world.CreateEntity();
        world.Set(hero, new Hero(new HeroInfo(1, "hero", heroView)));
        world.Set(hero, new SpineControllers { Entities = [body] });
        world.Set(hero, new Container<BodyTag>(body));
        // This hero has neither a body container nor any spine entities. It must not break the
        // system, and still gets its animation tag.
        var bodiless = world.CreateEntity();
        world.Set(bodiless, new Hero(new HeroInfo(2, "hero", heroView)));
        world.Set(bodiless, new SpineControllers { Entities = [] });

        // Without a selection the system leaves the heroes alone.
        Frame(replace);
        Assert.False(world.Has<ForceSetAnimationTag>(hero));

        // Two selections fall into one frame. The first names a view without a record and the
        // second a valid one; only the hero current when the system runs decides the request.
        heroesManager.SelectHero(new HeroInfo(3, "other", "0123456789abcdef0123456789abcdee"));
        heroesManager.SelectHero(new HeroInfo(4, "hero", heroView));
        Frame(replace);

        // The hero's record was followed to its skeleton and skin. The request is still there to
        // compare because setUp was not part of that frame.
        Assert.Equal(new CreateSpine(roundId, "red"), world.Get<CreateSpine>(body));
        Assert.True(world.Has<ForceSetAnimationTag>(hero));
        Assert.True(world.Has<ForceSetAnimationTag>(bodiless));
        Frame(setUp);
        Assert.Same(fixture.Round, controller.Renderer!.Asset);

        // A hero whose view names no skeleton: reported once, the body keeps its skeleton, the animation is set again.
        using var log = new LogCapture();
        // The tag is taken off by hand, so that finding it later proves it was set anew.
        world.Remove<ForceSetAnimationTag>(hero);
        heroesManager.SelectHero(new HeroInfo(5, "lost", "0123456789abcdef0123456789abcdee"));
        Frame(replace);
        // Selecting the same hero again repeats the failure, but the log must still hold one
        // error.
        heroesManager.SelectHero(new HeroInfo(5, "lost", "0123456789abcdef0123456789abcdee"));
        Frame(replace);

        Assert.Single(log.Errors);
        Assert.False(world.Has<CreateSpine>(body));
        Assert.True(world.Has<ForceSetAnimationTag>(hero));
        replace.Dispose();
    }

    private sealed class Preloaded(Dictionary<string, SkeletonAsset> assets) : IPreloadManager
    {
        /// <summary>
        /// An unknown GUID gives null rather than an exception, leaving it to the system to report
        /// the missing skeleton.
        /// </summary>
        public object? GetLoadedAsset(AssetReference reference) => assets.GetValueOrDefault(reference.AssetGuid);
    }

    private sealed class Heroes(HeroesState state) : IHeroesManager
    {
        /// <summary>
        /// A Subject keeps no past values, so a system hears only of selections made after it has
        /// subscribed.
        /// </summary>
        private readonly Subject<HeroInfo> selected = new();

        public Observable<HeroInfo> OnSelect => selected;

        public HeroInfo Generate(HeroData heroData) => throw new NotSupportedException();

        public void AddHero(HeroInfo hero) => state.AddHero(hero);

        /// <summary>
        /// The state changes before the announcement, so a subscriber that reads the state finds
        /// the new hero there.
        /// </summary>
        public void SelectHero(HeroInfo info)
        {
            state.SelectHero(info);
            selected.OnNext(info);
        }
    }
}
