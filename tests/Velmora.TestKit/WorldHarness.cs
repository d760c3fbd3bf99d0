/*
 * Builds a dependency scope for one location world and drives its systems from a clock that a test
 * moves by hand. The constructor registers the clock, the state and an empty location, lets the
 * test add its own registrations, then creates the WorldSystems and ties them to the clock. A test
 * calls Init before it reads World, and Frames to let time pass. The two static methods hold the
 * default registrations and can also fill a builder that belongs to someone else. Dispose takes
 * the parts down in the reverse direction, starting with the tick subscriptions.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ecs;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Seller;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Defenders;
using Velmora.Managers.DropItems;
using Velmora.Managers.Heroes;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Stations;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.Managers.Worlds;
using Velmora.States.Artifacts;
using Velmora.States.Defenders;
using Velmora.States.Heroes;
using Velmora.States.Locations;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Warehouse;
using Velmora.States.Workers;
using Velmora.States.Worlds;
using Velmora.Systems.Worlds;
using Velmora.TestKit.Neighbours;

namespace Velmora.TestKit;

/// <summary>
/// A location world on a test clock: a scope with the chronometer stand-in and the world state, and a
/// <see cref="WorldSystems"/> fed by the clock's ticks as the world manager feeds it.
/// </summary>
public sealed class WorldHarness : IDisposable
{
    private readonly Scope scope;
    private readonly IDisposable ticks;

    /// <summary>
    /// The Chronometer and State initialisers run before this body, so both objects exist when they
    /// are registered, and the test and the resolved services share the same instances.
    /// </summary>
    public WorldHarness(Action<ContainerBuilder>? configure = null)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Chronometer).As<IChronometerManager>().AsSelf();
        builder.RegisterInstance(State).AsSelf();
        RegisterEmptyLocation(builder);
        // The test's registrations come after the defaults so that they can replace them, and
        // before Build, after which the builder's content is fixed.
        configure?.Invoke(builder);
        scope = builder.Build();
        // The systems are created from the finished scope, so their dependencies include whatever
        // the test registered.
        Systems = scope.Instantiate<WorldSystems>();
        // Both subscriptions are combined into one handle for Dispose. The harness is passed as
        // state, which lets the callbacks be static and capture nothing.
        ticks = Disposable.Combine(
            Chronometer.OnTick.Subscribe(this, static (_, harness) => harness.Systems.Tick()),
            Chronometer.OnFixedTick.Subscribe(this, static (_, harness) => harness.Systems.FixedTick()));
    }

    public FrameChronometer Chronometer { get; } = new();

    public WorldState State { get; } = new();

    /// <summary>
    /// Available straight after construction, although its World is still null until Init has run.
    /// </summary>
    public WorldSystems Systems { get; }

    public IObjectResolver Resolver => scope;

    /// <summary>The world once <see cref="WorldSystems.Init"/> has run.</summary>
    public World World => Systems.World ?? throw new InvalidOperationException("Call Init first.");

    /// <summary>
    /// Kept apart from the constructor so that a test can prepare State or resolved services first;
    /// it returns the harness so the call can be chained.
    /// </summary>
    public WorldHarness Init()
    {
        Systems.Init();
        return this;
    }

    /// <summary>Ticks the clock <paramref name="frames"/> times.</summary>
    public void Frames(int frames = 1)
    {
        // A count of zero or less leaves the clock where it is.
        for (var i = 0; i < frames; i++)
        {
            Chronometer.Tick();
        }
    }

    /// <summary>
    /// What the creation and view systems read, for a location with nothing in it: no records, no saved furniture, no
    /// scene, no pools, and a bubble recorder.
    /// A test's own registrations replace these.
    /// </summary>
    public static void RegisterEmptyLocation(ContainerBuilder builder)
    {
        // States and configs are given as ready instances, while the managers below are registered
        // by type, so the container builds them and passes in their dependencies.
        builder.RegisterInstance(new EntitiesConfig()).AsSelf();
        builder.RegisterInstance(new SellerBuildingViewConfig()).AsSelf();
        builder.RegisterInstance(new LocationsState(new LocationsConfig())).AsSelf();
        builder.RegisterInstance(new LocationsController()).AsSelf();
        builder.RegisterInstance(new MinesState()).AsSelf();
        builder.RegisterInstance(new WarehousesState()).AsSelf();
        builder.Register<MinesManager>().AsSelf();
        builder.RegisterInstance(new StationsState()).AsSelf();
        builder.RegisterInstance(new StationsViewConfig()).AsSelf();
        builder.Register<WorldManager>().AsSelf();
        builder.Register<StationsManger>().AsSelf().AsImplementedInterfaces();
        builder.Register<PreloadManager>().AsSelf();
        builder.Register<PoolManager>().AsSelf();
        // Registered under its interface only, so a test that wants to read the recorder should
        // register an instance of its own and keep it.
        builder.RegisterInstance(new Neighbours.BubblesRecorder()).As<Velmora.Managers.Bubbles.IBubbleViewsManager>();
        builder.RegisterInstance(new Neighbours.RewardsRecorder()).As<Velmora.Managers.Rewards.IRewardsManager>();
        builder.RegisterInstance(new Neighbours.QuestsRecorder()).As<Velmora.Managers.Quests.IQuestsManager>();
        builder.RegisterInstance(new Velmora.Configs.Waves.WavesConfig()).AsSelf();
        builder.RegisterInstance(new Velmora.Configs.Enemies.EnemiesConfig()).AsSelf();
        // Units come in through a method of their own, so a builder can take them without the rest
        // of the location.
        RegisterEmptyUnits(builder);
    }

    /// <summary>What the unit, hero and home systems read, for a location with no units, heroes or home base, and the seeded random source and sounds of the units at work.</summary>
    public static void RegisterEmptyUnits(ContainerBuilder builder)
    {
        builder.RegisterInstance(new WorkersState()).AsSelf();
        builder.RegisterInstance(new MinersState()).AsSelf();
        builder.RegisterInstance(new DefendersState()).AsSelf();
        builder.Register<WorkersManager>().AsSelf();
        builder.Register<MinersManager>().AsSelf();
        builder.Register<DefendersManager>().AsSelf();
        builder.RegisterInstance(new HeroesState()).AsSelf();
        builder.RegisterInstance(new HeroesViewItemConfig()).AsSelf();
        // Resolving IHeroesManager or HeroSignals leads to this one registration, so a test can
        // reach the concrete type behind the interface.
        builder.Register<HeroSignals>().As<IHeroesManager>().AsSelf();
        builder.RegisterInstance(new ArtifactsState()).AsSelf();
        builder.RegisterInstance(new ArtifactItemViewsConfig()).AsSelf();
        builder.RegisterInstance(new HomeViewsConfig()).AsSelf();
        builder.RegisterInstance(new HomeConfig()).AsSelf();
        // The random source is the seeded one, so the units' random choices do not depend on the
        // platform's own generator.
        builder.RegisterInstance(new SeededRandom()).As<IRandomManager>().AsSelf();
        builder.RegisterInstance(new SoundsRecorder()).As<ISfxAudioSystem>().AsSelf();
        builder.RegisterInstance(new MineResourcesViewItemsConfig()).AsSelf();
        builder.Register<WarehousesManager>().AsSelf();
        builder.RegisterInstance(new VFXViewConfig()).AsSelf();
        builder.RegisterInstance(new Velmora.Configs.Projectiles.ProjectilesViewConfig()).AsSelf();
        // Also registered as itself, so a test can resolve the recorder and look at what the
        // systems asked of it.
        builder.RegisterInstance(new DropItemsRecorder()).As<IGameDropItemsManager>().AsSelf();
    }

    public void Dispose()
    {
        // Ticks stop first, so no clock signal can reach systems that are already disposed. The
        // systems go before the scope they were created from, and the clock goes last, when
        // nothing here listens to it.
        ticks.Dispose();
        Systems.Dispose();
        scope.Dispose();
        Chronometer.Dispose();
    }
}
