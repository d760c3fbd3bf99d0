using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Seller;
using Velmora.Configs.Spines;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.Controllers.Game;
using Velmora.Controllers.Game.Locations;
using Velmora.Controllers.Home;
using Velmora.Controllers.Units;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Analytics;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Bubbles;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Defenders;
using Velmora.Managers.DropItems;
using Velmora.Managers.Heroes;
using Velmora.Managers.Locations;
using Velmora.Managers.Milestone;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Storage;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.Managers.Worlds;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Defenders;
using Velmora.States.Heroes;
using Velmora.States.Locations;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Upgrades;
using Velmora.States.Warehouse;
using Velmora.States.Workers;
using Velmora.States.Worlds;
using Velmora.Systems.Views;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Views;

namespace Velmora.TestKit.Scenes;

/// <summary>
/// A location world from a fixture folder (<c>configs/locations_config.json</c>, <c>records/*.json</c>,
/// <c>scenes/*.json</c>) on the headless frame loop: the real locations and world managers and controllers, the
/// neighbours' stand-ins and the headless view feature. Step scripts run frames until a condition holds.
/// </summary>
public sealed class SceneHost : IDisposable
{
    private readonly Scope scope;
    private readonly GameObject root;

    /// <param name="seed">Seeds the game's random source, the shared one and the engine's, so one seed repeats one run.</param>
    /// <param name="art">A content folder whose art the views show (the shipped content's, say); none by default.</param>
    /// <param name="skeletons">
    /// With <paramref name="art"/>: the fixture's skeleton records are preloaded from that folder and built on the views by
    /// the game's own skeleton set-up, in place of the stand-in bodies.
    /// </param>
    public SceneHost(string fixture, Action<ContainerBuilder>? configure = null, int seed = 1, string? art = null, bool skeletons = false)
    {
        Random = new SeededRandom(seed);
        RandomUtils.Seed(seed);
        EngineRandom.Generator = new System.Random(seed);
        Driver.Engine.BindToCurrentThread();
        LocationScenes.Register(Driver.Engine.Templates, fixture);
        ViewTemplates.Register(Driver.Engine.Templates);
        Velmora.UI.World.ClickTargetTemplates.Register(Driver.Engine.Templates);
        Velmora.UI.World.WarehouseTemplates.Register(Driver.Engine.Templates);
        Velmora.UI.World.BubbleTemplates.Register(Driver.Engine.Templates);
        Velmora.UI.World.UpgradeTargetTemplates.Register(Driver.Engine.Templates);
        if (Directory.Exists(Path.Combine(fixture, EffectTemplates.Folder)))
        {
            EffectTemplates.Register(Driver.Engine.Templates, fixture);
        }

        var locationsConfig = Read(new LocationsConfig(), fixture);
        var viewsConfig = ReadRecords(new LocationsViewConfig(), fixture);
        var entities = ReadRecords(new EntitiesConfig(), fixture);
        var sellerViews = ReadRecords(new SellerBuildingViewConfig(), fixture);
        var mineResources = ReadRecords(new MineResourcesViewItemsConfig(), fixture);
        var stationViews = ReadRecords(new StationsViewConfig(), fixture);
        LocationsState = new LocationsState(locationsConfig, viewsConfig);
        Complete(LocationsState.Init());
        StorageState = new StorageState(ReadOptional(new StorageConfig(), fixture));
        Complete(StorageState.Init());

        var builder = new ContainerBuilder();
        builder.RegisterInstance(Chronometer).As<IChronometerManager>().AsSelf();
        builder.RegisterInstance(WorldState).AsSelf();
        builder.RegisterInstance(LocationsState).AsSelf();
        builder.RegisterInstance(locationsConfig).AsSelf();
        builder.RegisterInstance(viewsConfig).AsSelf();
        builder.RegisterInstance(entities).AsSelf();
        builder.RegisterInstance(sellerViews).AsSelf();
        builder.RegisterInstance(mineResources).AsSelf();
        builder.RegisterInstance(stationViews).AsSelf();
        builder.RegisterInstance(StationsState).AsSelf();
        builder.Register<StationsManger>().AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance(MinesState).AsSelf();
        builder.RegisterInstance(WarehousesState).AsSelf();
        builder.Register<MinesManager>().AsSelf();
        builder.Register<WarehousesManager>().AsSelf();
        builder.Register<LocationsManager>().AsSelf();
        builder.Register<WorldManager>().AsSelf();
        builder.RegisterInstance(Cameras).AsSelf();
        builder.RegisterInstance(Graphs).AsSelf();

        // Searched in the loop's pump, so answers come on a fixed frame whatever the machine's load.
        builder.RegisterInstance(Paths = LocationPaths.InPump(Graphs, Driver.Engine.MainThread)).AsSelf();

        // The world start preloads what the fixture's records name: the game's view templates, with art only when asked.
        var sprites = art is null ? null : new SpriteLibrary(Path.Combine(art, "art"), 1f);
        builder.RegisterInstance<IAssetProvider>(sprites is null
            ? new AssetProvider(new AssetCatalogue(Path.Combine(Path.GetTempPath(), "velmora-scene-host-no-content")), Driver.Engine.Templates, [])
            : new AssetProvider(new AssetCatalogue(art!), Driver.Engine.Templates, skeletons ? [new SpriteContentLoader(sprites), new SkeletonContentLoader(sprites)] : [new SpriteContentLoader(sprites)]));
        if (sprites is not null && skeletons)
        {
            builder.RegisterInstance(ReadRecords(new SpinesViewConfig(), fixture)).AsSelf();
            Views.Options.GameSkeletons = true;
        }

        builder.Register<PreloadManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<PoolManager>().AsSelf();
        builder.RegisterInstance(Views).As<IViewFeatureFactory>().AsSelf();
        builder.RegisterInstance(Random).As<IRandomManager>().AsSelf();
        builder.RegisterInstance(Quests).As<IQuestsManager>().AsSelf();
        builder.RegisterInstance(Sounds).As<ISfxAudioSystem>().AsSelf();
        builder.RegisterInstance(Bubbles).As<IBubbleViewsManager>().AsSelf();
        builder.RegisterInstance(DropItems).As<IGameDropItemsManager>().AsSelf();
        builder.RegisterInstance(UpgradesState).AsSelf();
        builder.RegisterInstance(StorageState).AsSelf();
        builder.RegisterInstance(Multipliers).As<IAdsOfferManager>().As<IAdsSpeedManager>().As<IOfflineRewardManager>().AsSelf();
        Complete(CurrenciesState.Init());
        Wallet = new TestWallet(CurrenciesState) { Locations = LocationsState };
        builder.RegisterInstance(CurrenciesState).AsSelf();
        builder.RegisterInstance(Wallet).As<IShoppingManager>().AsSelf();
        builder.RegisterInstance(Milestones).As<IMilestoneManager>().AsSelf();
        builder.RegisterInstance(Analytics).As<IAnalyticsManager>().AsSelf();
        builder.RegisterInstance(new AnalyticsState()).AsSelf();
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.Register<StorageManager>().AsSelf();
        builder.RegisterInstance(UpgradeItems = ReadRecords(new UpgradesDataItemConfig(), fixture, init: false)).AsSelf();
        builder.RegisterInstance(ReadRecords(new UpgradesViewItemConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new VFXViewConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Projectiles.ProjectilesViewConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Mines.MinesViewItemsConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Reward.RewardsViewConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Workers.WorkersViewItemConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Mines.MinersViewItemConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Defenders.DefendersViewItemConfig(), fixture)).AsSelf();
        builder.Register<UpgradesManager>().AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance(Rewards).As<IRewardsManager>().AsSelf();
        builder.RegisterInstance(Texts).As<ILocalizationManager>().AsSelf();
        builder.RegisterInstance(Artifacts).As<IArtifactsManager>().AsSelf();
        builder.RegisterInstance(Heroes).As<IHeroesManager>().AsSelf();
        builder.RegisterInstance(WorkersState).AsSelf();
        builder.RegisterInstance(MinersState).AsSelf();
        builder.RegisterInstance(DefendersState).AsSelf();
        builder.Register<WorkersManager>().AsSelf();
        builder.Register<MinersManager>().AsSelf();
        builder.Register<DefendersManager>().AsSelf();
        builder.RegisterInstance(HeroesState).AsSelf();
        builder.RegisterInstance(ArtifactsState).AsSelf();
        builder.RegisterInstance(ReadRecords(new HeroesViewItemConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new ArtifactItemViewsConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadRecords(new HomeViewsConfig(), fixture)).AsSelf();
        builder.RegisterInstance(ReadOptional(new HomeConfig(), fixture)).AsSelf();
        builder.RegisterInstance(new FixtureHomePoints(HomePoints)).As<IHomePoints>().AsSelf();
        builder.RegisterInstance(ReadOptional(new Velmora.Configs.Enemies.EnemiesConfig(), fixture)).AsSelf();

        // Without a waves document the walls have no wave to run, which they log.
        var waves = new Velmora.Configs.Waves.WavesConfig();
        builder.RegisterInstance(File.Exists(Path.Combine(fixture, "configs", waves.Key + ".json")) ? Read(waves, fixture) : waves).AsSelf();
        builder.RegisterInstance(ReadRecords(new Velmora.Configs.Map.WallViewsConfig(), fixture)).AsSelf();
        root = new GameObject("[SceneHost]");
        root.AddComponent<ChronometerTicker>().Chronometer = Chronometer;
        Locations = root.AddComponent<LocationsController>();
        Locations.Root = root.Transform;
        World = root.AddComponent<WorldController>();
        builder.RegisterInstance(Locations).AsSelf();
        configure?.Invoke(builder);
        scope = builder.Build();
        scope.Inject(Locations);
        scope.Inject(World);
    }

    public HeadlessDriver Driver { get; } = new();

    public NavigationGraphHolder Graphs { get; } = new();

    /// <summary>The world's path requests.</summary>
    public LocationPaths Paths { get; }

    public LogCapture Log { get; } = new();

    public FrameChronometer Chronometer { get; } = new();

    public WorldState WorldState { get; } = new();

    public LocationsState LocationsState { get; }

    public MinesState MinesState { get; } = new();

    public WarehousesState WarehousesState { get; } = new();

    public StationsState StationsState { get; } = new();

    public WorkersState WorkersState { get; } = new();

    public MinersState MinersState { get; } = new();

    public DefendersState DefendersState { get; } = new();

    public HeroesState HeroesState { get; } = new();

    public ArtifactsState ArtifactsState { get; } = new();

    /// <summary>The home base's points; a test adds them before the world is built.</summary>
    public List<PointViewData> HomePoints { get; } = new();

    public HeadlessViews Views { get; } = new();

    public SeededRandom Random { get; }

    public QuestsRecorder Quests { get; } = new();

    public SoundsRecorder Sounds { get; } = new();

    public BubblesRecorder Bubbles { get; } = new();

    public DropItemsRecorder DropItems { get; } = new();

    public UpgradesState UpgradesState { get; } = new();

    /// <summary>The storage items of the fixture's "storage_config", none without one.</summary>
    public StorageState StorageState { get; }

    public MultipliersRecorder Multipliers { get; } = new();

    public CurrenciesState CurrenciesState { get; } = new();

    /// <summary>A wallet over <see cref="CurrenciesState"/> that pays the current location's start currencies on a change.</summary>
    public TestWallet Wallet { get; }

    public MilestoneRecorder Milestones { get; } = new();

    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>The real storage, started by <see cref="Start"/> after the upgrade engine.</summary>
    public StorageManager Storage => scope.Resolve<StorageManager>();

    /// <summary>The fixture's upgrade items; a test adds items made in code before <see cref="Start"/>.</summary>
    public UpgradesDataItemConfig UpgradeItems { get; private set; }

    /// <summary>The real upgrade engine, started by <see cref="Start"/> after the per-location managers.</summary>
    public UpgradesManager Upgrades => scope.Resolve<UpgradesManager>();

    public RewardsRecorder Rewards { get; } = new();

    public KeyTexts Texts { get; } = new();

    public ArtifactSignals Artifacts { get; } = new();

    public HeroSignals Heroes { get; } = new();

    /// <summary>The camera commands; camera controllers of a test subscribe before <see cref="Start"/>.</summary>
    public Velmora.Managers.Cameras.CamerasManager Cameras { get; } = new();

    public LocationsController Locations { get; }

    public WorldController World { get; }

    public IObjectResolver Resolver => scope;

    /// <summary>The world start, running since <see cref="Start"/>; it ends once the battle has begun.</summary>
    public Task? Started { get; private set; }

    /// <summary>The current location world; null before the world controller made it.</summary>
    public World? CurrentWorld => WorldState.Info?.World;

    /// <summary>
    /// Refreshes the per-location managers, then runs the controllers' start in the game's order: the locations, then
    /// the world (not awaited).
    /// </summary>
    public SceneHost Start()
    {
        // The per-location managers' start, as the game's manager pass runs it before the game scene.
        scope.Resolve<MinesManager>().UpdateData();
        scope.Resolve<StationsManger>().UpdateData();
        scope.Resolve<WorkersManager>().UpdateData();
        scope.Resolve<DefendersManager>().UpdateData();
        scope.Resolve<WarehousesManager>().UpdateData();
        scope.Resolve<MinersManager>().UpdateData();
        Complete(UpgradeItems.Init());
        Complete(Upgrades.Init());
        Complete(Storage.Init());
        Complete(Upgrades.PostInit());
        Complete(Locations.Init());
        Started = World.Init();
        return this;
    }

    public void Frames(int count = 1) => Driver.Step(count);

    /// <summary>Runs frames until <paramref name="condition"/> holds and returns how many ran; fails after the limit.</summary>
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Driver.RunUntil(condition, what, maxFrames);

    /// <summary>The entities of the current world that have <typeparamref name="T"/>, as of its last commit.</summary>
    public IReadOnlyList<Entity> Entities<T>()
        where T : struct
    {
        if (CurrentWorld is not { } world)
        {
            return [];
        }

        var found = new List<Entity>();
        foreach (var entity in world.CreateFilter().With<T>().Build())
        {
            found.Add(entity);
        }

        return found;
    }

    public void Dispose()
    {
        GameObject.Destroy(root);
        Driver.Step();
        scope.Dispose();
        WorldState.Dispose();
        Chronometer.Dispose();
        Artifacts.Dispose();
        Heroes.Dispose();
        Cameras.Dispose();
        Log.Dispose();
        RandomUtils.Seed(null);
        EngineRandom.Generator = System.Random.Shared;
    }

    private static T Read<T>(T config, string fixture)
        where T : IJsonConfig
    {
        var path = Path.Combine(fixture, "configs", config.Key + ".json");
        ConfigDocument.Populate(config, File.ReadAllText(path), JsonConfig.Settings);
        Complete(((IConfig)config).Init());
        return config;
    }

    // A document the fixture does not ship stays empty.
    private static T ReadOptional<T>(T config, string fixture)
        where T : IJsonConfig =>
        File.Exists(Path.Combine(fixture, "configs", config.Key + ".json")) ? Read(config, fixture) : Initialised(config);

    private static T Initialised<T>(T config)
        where T : IJsonConfig
    {
        Complete(((IConfig)config).Init());
        return config;
    }

    private static T ReadRecords<T>(T config, string fixture, bool init = true)
        where T : BaseRecordsConfig
    {
        var path = Path.Combine(fixture, "records", config.ConfigName + ".json");
        if (File.Exists(path))
        {
            config.LoadFromJSON(File.ReadAllText(path));
        }

        if (init)
        {
            Complete(config.Init());
        }

        return config;
    }

    private static void Complete(Task task)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("A fixture's start-up step waits on something: it must complete at once.");
        }

        task.GetAwaiter().GetResult();
    }

    /// <summary>Ticks the session clock once per engine frame with the frame's scaled delta, as the game's frame does.</summary>
    private sealed class ChronometerTicker : Behaviour
    {
        public FrameChronometer? Chronometer { get; set; }

        protected override void Update()
        {
            if (Chronometer is { } chronometer)
            {
                chronometer.Step = Time.DeltaTime;
                chronometer.Tick();
            }
        }
    }
}
