/*
 * Plays shipped skeleton skins in a small world and checks which animation runs and when an attack
 * raises its shot. A theory case loads one record with its skeleton, links a unit entity to a view
 * entity and lets CreateSpineSystem fill the view. It then gives the unit one action at a time,
 * runs the animation systems for 120 frames and compares the name on track 0 with the names in the
 * record's brain creator. System has to prepare a system before Frame updates it. The config,
 * catalogue, library and texture are static and shared by the cases, while the world, fixture and
 * log belong to one case.
 */
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Configs.Spines.Components;
using Velmora.EntityExtensions;
using Velmora.Managers.Preload;
using Velmora.Systems;
using Velmora.Systems.Views;
using Velmora.Systems.Views.Animations;
using Velmora.Tests.Managers.World.Views;

namespace Velmora.Tests.Content;

/// <summary>
/// Every shipped bug and garden-bed skin through the world's skeleton views: the skeleton set-up builds the view from
/// the shipped record (skeleton, skin, the shipped creator's brains) and the game's animation systems play it.
/// </summary>
[Collection("Engine")]
public sealed class ShippedSkinsWorldViewsTests : IDisposable
{
    /// <summary>
    /// One step is 1/60 s, so a run of 120 frames lasts two seconds.
    /// </summary>
    private const float frame = 1f / 60;

    private static readonly SpinesViewConfig config = LoadConfig();
    private static readonly AssetCatalogue catalogue = new(ShippedContent.Root);
    private static readonly SkeletonLibrary library = new(ShippedContent.PathOf("skeletons"));
    /// <summary>
    /// At four bytes a pixel this one picture serves each art part, because the checks read names
    /// and events and no pixels.
    /// </summary>
    private static readonly Texture texture = new("parts", 8, 8, new byte[8 * 8 * 4]);

    private readonly SkeletonViewFixture fixture;
    private readonly Platform.Ecs.World world = new();
    /// <summary>
    /// A field initialiser runs before the constructor body, so the capture exists before the
    /// driver and the fixture are made.
    /// </summary>
    private readonly LogCapture log = new();

    public ShippedSkinsWorldViewsTests()
    {
        // Nothing keeps the driver, so it is built only for what its constructor sets up, ahead of
        // the fixture.
        _ = new HeadlessDriver();
        fixture = new SkeletonViewFixture();
    }

    public static TheoryData<string, string> Views => ShippedSkeletonBrainsTests.Views;

    public void Dispose()
    {
        world.Dispose();
        fixture.Dispose();
        log.Dispose();
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_skin_plays_its_brains_names_for_two_seconds_in_the_world_each_attack_raising_one_shot_at_its_time(string title, string skin)
    {
        var record = config.Spines.Single(r => r!.Title == title)!;
        var entry = record.GetComponent<SpineViewComponent>()!.SpineDatas.OfType<Velmora.Configs.Spines.Components.SpineView>().Single();
        Assert.True(catalogue.TryGet(entry.SkeletonData, out var file));
        // The library is already rooted in the skeletons folder, so the ten characters of that
        // prefix are cut: "skeletons/a" is loaded as "a".
        var data = library.Load(file.Address["skeletons/".Length..]);
        using var asset = new SkeletonAsset(data, [.. data.ArtParts.Select(p => new Sprite(p, texture, new Rect(0, 0, 8, 8), new Vector2(8, 8), new Vector2(0.5f, 0.5f)))]);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config);
        // The set-up system asks the preload manager for its asset, and this one answers only for
        // the guid of this record's skeleton.
        builder.RegisterInstance<IPreloadManager>(new Preloaded(entry.SkeletonData.AssetGuid, asset));
        using var scope = builder.Build();

        // The two entities point at each other: the view names its unit through Invoker, and the
        // unit lists the view in SpineControllers. Actions and the direction go on the unit, while
        // animation events are read from the view.
        var unit = world.CreateEntity();
        var view = world.CreateEntity();
        // The controller is left uninitialised, so the skin name asserted below has to come from
        // the set-up system.
        var controller = fixture.View(Vector3.Zero, initialise: false);
        world.Set(view, new SpineController(controller));
        world.Set(view, new Invoker(unit));
        world.Set(view, new VisibleCamera { IsVisible = true });
        world.Set(view, new CreateSpine(record.Id, skin));
        world.Set(unit, new SpineControllers { Entities = [view] });
        var setUp = System(scope, new CreateSpineSystem());
        Frame(setUp);
        Assert.Equal(skin, controller.Renderer!.Skeleton!.Skin!.Name);

        var garden = title == "skel.garden_bed";
        var plays = garden ? GardenPlays() : BugPlays();
        // The systems of the whole set run in each frame, not just the one for the current action,
        // so one that answered a foreign action would disturb the single name expected below.
        var systems = plays.Select(p => p.System).Distinct().Select(s => System(scope, s)).ToArray();
        // The bug brains hold rows by direction and are tried with y at -1 and 1; the garden names
        // ignore the direction, so one pass is enough.
        foreach (var y in garden ? [-1f] : new[] { -1f, 1f })
        {
            var direction = default(Direction);
            direction.Set(new Vector2(1, y));
            world.Set(unit, direction);
            foreach (var (action, system, brainOf) in plays)
            {
                // The previous action must go first, or two actions would be on the unit and
                // compete for the track.
                Clear(unit);
                unit.SetComponent(action);
                world.Commit();
                var shots = new List<int>();
                var played = new List<string?>();
                for (var i = 0; i < 120; i++)
                {
                    // Events left from the frame before would be counted again, so the container
                    // is dropped before the systems run.
                    view.TryRemove<AnimationEventsContainer>();
                    Frame(systems);
                    played.Add(controller.Renderer.Animation!.State.GetCurrent(0)?.Animation.Name);
                    if (world.Has<AnimationEventsContainer>(view) && world.Get<AnimationEventsContainer>(view).Events?.ContainsValue("shot") == true)
                    {
                        shots.Add(i);
                    }
                }

                // The first update after the enter pass asks the brain again, so the name is the brain's from then on.
                var names = brainOf(entry.BrainCreator!, DirectionKey.Of(new Vector2(1, y)));
                // The remaining 119 frames must show one and the same name; a null from an empty
                // track would count as a name too and fail the next check.
                var name = Assert.Single(played.Skip(1).Distinct());
                Assert.Contains(name, names);
                // At 60 frames a second 0.35 s takes 21 updates, and the 21st has index 20; a
                // start one frame later moves the shot to 21.
                if (action is AttackAction)
                {
                    // One shot, when the track passes its 0.35 s key (frame 20 of an attack started in frame 0 or 1).
                    Assert.InRange(Assert.Single(shots), 20, 21);
                }
                else
                {
                    Assert.Empty(shots);
                }
            }
        }

        Assert.Empty(log.Errors);
    }

    private static SpinesViewConfig LoadConfig()
    {
        var spines = new SpinesViewConfig();
        spines.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), "SpinesViewConfig.json")));
        // A static field initialiser cannot await, so the load blocks here until the records are
        // ready.
        spines.Init().GetAwaiter().GetResult();
        return spines;
    }

    /// <summary>
    /// Pairs an action with the system that plays it and with the names its brain may choose. Each
    /// call makes new instances, so the caller keeps one result for the whole run.
    /// </summary>
    private static (object Action, BaseSystem System, Func<BaseBrainCreator, int, IEnumerable<string>> Names)[] BugPlays() =>
    [
        (new MoveAction(), new MoveAnimationSystem(), (c, key) => Rows(((BugSpineBrainCreator)c).Move, key)),
        (new IdleAction(), new IdleAnimationSystem(), (c, key) => Rows(((BugSpineBrainCreator)c).Idle, key)),
        (new AttackAction(), new AttackAnimationSystem(), (c, key) => Rows(((BugSpineBrainCreator)c).Attack, key)),
    ];

    private static (object Action, BaseSystem System, Func<BaseBrainCreator, int, IEnumerable<string>> Names)[] GardenPlays() =>
    [
        (new GardenEmptyIdleAction(), new BaseGardenAnimationSystem<GardenEmptyIdleAction>(), (c, _) => ((GardenSpineBrainCreator)c).EmptyIdleStateNames),
        (new GardenTransitionGerminationAction(), new BaseGardenAnimationSystem<GardenTransitionGerminationAction>(), (c, _) => ((GardenSpineBrainCreator)c).TransitionGerminationStateNames),
        (new GardenGerminationIdleAction(), new BaseGardenAnimationSystem<GardenGerminationIdleAction>(), (c, _) => ((GardenSpineBrainCreator)c).GerminationIdleStateNames),
        (new GardenTransitionVegetableAction(), new BaseGardenAnimationSystem<GardenTransitionVegetableAction>(), (c, _) => ((GardenSpineBrainCreator)c).TransitionVegetableStateNames),
        (new GardenVegetableIdleAction(), new BaseGardenAnimationSystem<GardenVegetableIdleAction>(), (c, _) => ((GardenSpineBrainCreator)c).VegetableIdleStateNames),
        (new GardenTransitionFruitAction(), new BaseGardenAnimationSystem<GardenTransitionFruitAction>(), (c, _) => ((GardenSpineBrainCreator)c).TransitionFruitingStateNames),
        (new GardenFruitIdleAction(), new BaseGardenAnimationSystem<GardenFruitIdleAction>(), (c, _) => ((GardenSpineBrainCreator)c).FruitingIdleStateNames),
    ];

    /// <summary>
    /// Keeps the rows whose key equals the wanted direction and joins their names; if no row
    /// matches, the result is empty and the name check fails.
    /// </summary>
    private static IEnumerable<string> Rows(IEnumerable<DirectionName> rows, int key) => rows.Where(r => r.Direction == key).SelectMany(r => r.Names);

    /// <summary>
    /// Walks both sets, so it works for a bug or a garden bed, and asks for removal of actions the
    /// unit does not hold as well.
    /// </summary>
    private void Clear(Entity unit)
    {
        foreach (var (action, _, _) in BugPlays().Concat(GardenPlays()))
        {
            unit.RemoveComponent(action);
        }
    }

    /// <summary>
    /// The order matters: the world and the injected services are in place before OnAwake can use
    /// them.
    /// </summary>
    private T System<T>(IObjectResolver scope, T system)
        where T : BaseSystem
    {
        system.World = world;
        scope.Inject(system);
        system.OnAwake();
        return system;
    }

    /// <summary>
    /// Commits once before the first update and again after each one, so changes made by the test
    /// or by one system are committed before the next system runs.
    /// </summary>
    private void Frame(params BaseSystem[] systems)
    {
        world.Commit();
        foreach (var system in systems)
        {
            system.OnUpdate(frame);
            world.Commit();
        }
    }

    private sealed class Preloaded(string guid, SkeletonAsset asset) : IPreloadManager
    {
        public object? GetLoadedAsset(AssetReference reference) => reference.AssetGuid == guid ? asset : null;
    }
}
