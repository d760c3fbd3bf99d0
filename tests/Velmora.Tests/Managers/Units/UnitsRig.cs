/*
 * Gives the unit tests one object that owns configurations, states, recorders, scene and world.
 * Property initialisers create the shared instances, then the constructor loads the records,
 * builds the scene and registers those same instances in the harness's container, so what a test
 * sets through a property is what the managers read. After its setup a test calls Init, advances
 * the world with Frames and reads entities with All. Managers can also be resolved without Init,
 * as long as the calls made on them need no world.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Controllers.Audio;
using Velmora.Controllers.Game.Locations;
using Velmora.Controllers.Home;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Bubbles;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Defenders;
using Velmora.Managers.DropItems;
using Velmora.Managers.Heroes;
using Velmora.Managers.Locations;
using Velmora.Managers.Miners;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.States.Artifacts;
using Velmora.States.Defenders;
using Velmora.States.Heroes;
using Velmora.States.Locations;
using Velmora.States.Miners;
using Velmora.States.Warehouse;
using Velmora.States.Workers;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Units;

/// <summary>
/// A location world over a scene built in code, for the units: the given locations (the first current), entity
/// records of every unit kind, spawn points at fixed places, and the neighbours' stand-ins.
/// </summary>
internal sealed class UnitsRig : IDisposable
{
    /// <summary>
    /// Location documents name these ids in DataId, and the constructor loads an entity for each of
    /// them. A document that names an id without a record makes the create systems log an error and
    /// build nothing.
    /// </summary>
    public const string WorkerRecord = "0000000000000000000000000000d001";
    public const string MinerRecord = "0000000000000000000000000000d002";
    public const string DefenderRecord = "0000000000000000000000000000d003";
    public const string EnemyRecord = "0000000000000000000000000000d004";
    public const string HomeRecord = "0000000000000000000000000000d005";
    public const string StationRecord = "0000000000000000000000000000d006";

    public static readonly Vector3 WorkersSpawn = new(100, 0, 50);
    /// <summary>
    /// The height differs from zero on purpose of the checks: a miner placed at ground level
    /// instead of at its spawn's height would be noticed.
    /// </summary>
    public static readonly Vector3 MinersSpawn = new(-400, 7, 300);
    public static readonly Vector3 DefendersSpawn = new(0, 0, -200);

    /// <summary>
    /// Owned by the rig: it carries the location and all anchors, and Dispose destroys it.
    /// </summary>
    private readonly GameObject sceneRoot;

    /// <param name="locations">The locations' documents, joined into the locations configuration.</param>
    public UnitsRig(params string[] locations)
    {
        // Ties the engine to the thread that runs the test, before any scene object is created on
        // it.
        Driver.Engine.BindToCurrentThread();
        // In this raw string doubled braces insert a value and single ones are plain JSON. The
        // speeds here belong to the entity records and are separate from the MoveSpeed that a
        // location document gives to a kind's levels.
        Entities.LoadFromJSON($$"""
            { "entities": [
                { "$type": "WorkerData", "Id": "{{WorkerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 300 } ] },
                { "$type": "MinerData", "Id": "{{MinerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 260 } ] },
                { "$type": "DefenderData", "Id": "{{DefenderRecord}}", "Components": [ { "$type": "HealthComponent", "health": 100 } ] },
                { "$type": "UnitData", "Id": "{{EnemyRecord}}", "Components": [ { "$type": "HealthComponent", "health": 30 } ] },
                { "$type": "HomeData", "Id": "{{HomeRecord}}" },
                { "$type": "StationData", "Id": "{{StationRecord}}" } ] }
            """);
        // A constructor can't await, so it blocks until loading is done. GetResult rethrows a
        // loading exception as it is, without wrapping it in an AggregateException.
        Entities.Init().GetAwaiter().GetResult();
        MineResources.LoadFromJSON("""{ "views": [ { "Id": "wood", "Components": [ { "$type": "IconMineResourceViewItemComponent", "Icon": "0000000000000000000000000000c0de" } ] }, { "Id": "stone" } ] }""");
        MineResources.Init().GetAwaiter().GetResult();
        // The documents are placed in one array, separated by commas, so each argument has to be a
        // complete JSON object. Unlike the strict JSON above, they may use single quotes.
        Locations = new LocationsState(ConfigReader.Read<LocationsConfig>("{ 'Locations': [ " + string.Join(", ", locations) + " ] }"));
        Locations.Init().GetAwaiter().GetResult();

        // The root has to exist before the calls to Point below, which attach their anchors to it.
        sceneRoot = new GameObject("Location");
        Scene = sceneRoot.AddComponent<LocationController>();
        Scene.Root = sceneRoot.Transform;
        Scene.SpawnWorkersPoint = Point(WorkersSpawn);
        Scene.SpawnMinersPoint = Point(MinersSpawn);
        Scene.SpawnDefenderPoint = Point(DefendersSpawn);
        // Workers and miners get separate box objects, so a test can tell by reference which area
        // a unit was given.
        Scene.WorkerPatrolsBox = new AreaBox(new Vector3(0, 0, 100), new Vector3(400, 0, 200));
        Scene.MinerPatrolsBox = new AreaBox(new Vector3(0, 0, 400), new Vector3(400, 0, 200));
        Harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(Entities).AsSelf();
            builder.RegisterInstance(Locations).AsSelf();
            builder.RegisterInstance(new LocationsViewConfig()).AsSelf();
            // Built over the same LocationsState that is registered above, so the manager and the
            // state can't disagree about the current location.
            builder.RegisterInstance(new LocationsManager(Locations)).AsSelf();
            // The container creates this and the next two itself, which is why the rig has no
            // property for them.
            builder.Register<NavigationGraphHolder>().AsSelf();
            builder.Register<PoolManager>().AsSelf();
            builder.Register<PreloadManager>().AsSelf();
            builder.RegisterInstance(LocationsController).AsSelf().InjectOnBuild();
            builder.RegisterInstance(Workers).AsSelf();
            builder.RegisterInstance(Miners).AsSelf();
            builder.RegisterInstance(Defenders).AsSelf();
            builder.RegisterInstance(Heroes).AsSelf();
            builder.RegisterInstance(HeroViews).AsSelf();
            builder.RegisterInstance(HeroSignals).As<IHeroesManager>().AsSelf();
            builder.RegisterInstance(Artifacts).AsSelf();
            builder.RegisterInstance(ArtifactViews).AsSelf();
            builder.RegisterInstance(ArtifactSignals).As<IArtifactsManager>().AsSelf();
            builder.RegisterInstance(HomeViews).AsSelf();
            builder.RegisterInstance(HomeConfig).AsSelf();
            builder.RegisterInstance(new FixtureHomePoints(HomePoints)).As<IHomePoints>().AsSelf();
            builder.RegisterInstance(Upgrades).As<IUpgradesManager>().AsSelf();
            builder.RegisterInstance(Random).As<IRandomManager>().AsSelf();
            builder.RegisterInstance(Sounds).As<ISfxAudioSystem>().AsSelf();
            builder.RegisterInstance(Rewards).As<IRewardsManager>().AsSelf();
            builder.RegisterInstance(Quests).As<IQuestsManager>().AsSelf();
            builder.RegisterInstance(Bubbles).As<IBubbleViewsManager>().AsSelf();
            builder.RegisterInstance(DropItems).As<IGameDropItemsManager>().AsSelf();
            builder.RegisterInstance(MineResources).AsSelf();
            builder.RegisterInstance(Warehouses).AsSelf();
            builder.RegisterInstance(Waves).AsSelf();
            builder.RegisterInstance(WallViews).AsSelf();
        });
        // Hands over the finished scene, with its spawn points and patrol areas set, before a test
        // can call Init.
        LocationsController.SetLocation(Scene);
    }

    public HeadlessDriver Driver { get; } = new();

    /// <summary>
    /// Created together with the rig, ahead of the constructor's body. Several tests compare the
    /// complete error list, so an additional error logged during setup would make them fail.
    /// </summary>
    public LogCapture Log { get; } = new();

    public EntitiesConfig Entities { get; } = new();

    public LocationsState Locations { get; }

    public WorkersState Workers { get; } = new();

    public MinersState Miners { get; } = new();

    public DefendersState Defenders { get; } = new();

    public HeroesState Heroes { get; } = new();

    public HeroesViewItemConfig HeroViews { get; } = new();

    public HeroSignals HeroSignals { get; } = new();

    public ArtifactsState Artifacts { get; } = new();

    public ArtifactItemViewsConfig ArtifactViews { get; } = new();

    public ArtifactSignals ArtifactSignals { get; } = new();

    public HomeViewsConfig HomeViews { get; } = new();

    public HomeConfig HomeConfig { get; } = new();

    /// <summary>The home base's points; add them before <see cref="Init"/>.</summary>
    public List<PointViewData> HomePoints { get; } = new();

    public WorldActionQueue Upgrades { get; } = new();

    public ScriptedRandom Random { get; } = new();

    public SoundsRecorder Sounds { get; } = new();

    public PaidRewards Rewards { get; } = new();

    public QuestsRecorder Quests { get; } = new();

    public BubblesRecorder Bubbles { get; } = new();

    public DropItemsRecorder DropItems { get; } = new();

    /// <summary>Two mine resources: "wood" with its icon, "stone" without.</summary>
    public MineResourcesViewItemsConfig MineResources { get; } = new();

    public WarehousesState Warehouses { get; } = new();

    public Velmora.Configs.Waves.WavesConfig Waves { get; } = new();

    /// <summary>The garden views; load records before <see cref="Init"/>.</summary>
    public Velmora.Configs.Map.WallViewsConfig WallViews { get; } = new();

    public WarehousesManager WarehousesManager => Harness.Resolver.Resolve<WarehousesManager>();

    public LocationsController LocationsController { get; } = new();

    public LocationController Scene { get; }

    public WorldHarness Harness { get; }

    public Platform.Ecs.World World => Harness.World;

    /// <summary>
    /// Looked up in the container at each access, not stored in the rig; the same holds for the
    /// other manager properties.
    /// </summary>
    public WorkersManager WorkersManager => Harness.Resolver.Resolve<WorkersManager>();

    public MinersManager MinersManager => Harness.Resolver.Resolve<MinersManager>();

    public DefendersManager DefendersManager => Harness.Resolver.Resolve<DefendersManager>();

    /// <summary>Builds the world; what its systems read at their start must be set before.</summary>
    public UnitsRig Init()
    {
        // States, home points and views that systems read at their start must be filled in by now.
        // Returning the rig allows construction and Init in a single using declaration.
        Harness.Init();
        return this;
    }

    public void Frames(int count = 1) => Harness.Frames(count);

    /// <summary>An anchor of the scene at <paramref name="position"/>.</summary>
    public Transform Point(Vector3 position)
    {
        // The root is never moved, so the local position is also the world position. As a child of
        // the root, the anchor goes away together with it.
        var anchor = new GameObject("Anchor", sceneRoot.Transform);
        anchor.Transform.LocalPosition = position;
        return anchor.Transform;
    }

    /// <summary>The entities that have <typeparamref name="T"/>, as of the last commit.</summary>
    public List<Entity> All<T>()
        where T : struct
    {
        // Copies the matches into a list, so a test can index them and change entities without
        // working on a live filter.
        var found = new List<Entity>();
        foreach (var entity in World.CreateFilter().With<T>().Build())
        {
            found.Add(entity);
        }

        return found;
    }

    public void Dispose()
    {
        // The world goes first, while the scene its systems refer to still exists. The step after
        // Destroy gives the engine a turn to process the removal, and the log closes last so that
        // it covers the teardown too.
        Harness.Dispose();
        HeroSignals.Dispose();
        ArtifactSignals.Dispose();
        GameObject.Destroy(sceneRoot);
        Driver.Step();
        Log.Dispose();
    }
}
