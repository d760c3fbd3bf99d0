/*
 * Builds everything the map and next-location screen tests run on: states loaded from JSON,
 * managers, a container and the real screen system, driven frame by frame without a display. A
 * test calls Start once, with its save and options, before it uses the screens. It then opens
 * screens with Show, sends input with Tap and waits with WaitFor for screens that open as a
 * consequence. Test doubles stand in for milestones, rewards and the wallet, and stay reachable as
 * properties so that tests can change or inspect them.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Currency;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Locations;
using Velmora.Managers.Map;
using Velmora.Managers.Milestone;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Stations;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.UI;

namespace Velmora.Tests.UI.Map;

/// <summary>
/// The shipped map and next-location screens through the real screen system, over a four-entry map (scores 0, 100,
/// 250 and 99 999, each opened by the one before), three locations, the shipped art and rewards that record grants.
/// </summary>
internal sealed class MapScreensRig : IDisposable
{
    /// <summary>
    /// Tests derive variants by replacing exact pieces of this text, such as m1's OpenIds or m0's
    /// artifact reward. Changing the spacing of those pieces would make the replacements silently
    /// do nothing.
    /// </summary>
    public const string MapConfigJson = """
        { 'Datas': [
            { 'Id': 'm0', 'ViewPresetId': 'p', 'Score': 0, 'OpenIds': [],
              'Rewards': [ { 'RewardType': 4, 'Count': 100 }, { 'RewardType': 1, 'Id': 'art_bell_c' } ] },
            { 'Id': 'm1', 'ViewPresetId': 'p', 'Score': 100, 'OpenIds': [ 'm0' ], 'Rewards': [ { 'RewardType': 4, 'Count': 150 } ] },
            { 'Id': 'm2', 'ViewPresetId': 'p', 'Score': 250, 'OpenIds': [ 'm1' ] },
            { 'Id': 'm3', 'ViewPresetId': 'p', 'Score': 99999, 'OpenIds': [ 'm2' ] } ],
          'ViewPresets': [ { 'Id': 'p', 'MapViewId': 'v', 'TitleKey': 'MAP/T', 'DescKey': 'MAP/D' } ] }
        """;

    private ShippedArt? art;
    private Scope? scope;

    public HeadlessDriver Driver { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>
    /// Null until Start has run, as are Manager, Locations, Wallet and Screens. The other
    /// properties exist from construction, so Stations, Milestones and Rewards can be used at any
    /// time.
    /// </summary>
    public MapState Map { get; private set; } = null!;

    public MapManager Manager { get; private set; } = null!;

    public LocationsState Locations { get; private set; } = null!;

    public StationsState Stations { get; } = new();

    public MilestoneRecorder Milestones { get; } = new();

    public RecordingRewards Rewards { get; } = new();

    public TestWallet Wallet { get; private set; } = null!;

    public ScreenSystem Screens { get; private set; } = null!;

    /// <summary>Starts the screen system over a map saved as <paramref name="mapSave"/>, the world at <paramref name="location"/>.</summary>
    public async Task Start(string mapSave, int location = 0, string mapConfig = MapConfigJson, double coins = 0, Action<ScreensModuleConfig>? screens = null)
    {
        Driver.Engine.BindToCurrentThread();
        var config = await Driver.Complete(ConfigReader.ReadAndInit<MapConfig>(mapConfig));
        var views = new MapViewsConfig();
        // The view id v must match the MapViewId of the preset in MapConfigJson. The sprite is
        // referred to by catalogue id, so that id is computed from the address of the shipped art.
        RecordJson.Populate(
            "{ 'views': [ { 'Id': 'v', 'Components': [ { '$type': 'IconViewComponent', 'Sprite': '" + AssetCatalogue.IdOf("art/ui/map_meadows") + "' } ] } ] }",
            views,
            nameof(MapViewsConfig));
        await Driver.Complete(views.Init());
        Map = await Driver.Complete(StateJson.Load(new MapState(config), mapSave));
        // The manager works on the same MapState instance that is registered below, so tests and
        // screens see one shared state.
        Manager = new MapManager(Map, config, views);
        await Driver.Complete(Manager.Init());
        // Three locations are enough to test moving on and wrapping round. The first costs 8000,
        // the price the next-location tests pay.
        Locations = await Driver.Complete(StateJson.Load(
            new LocationsState(new LocationsConfig { Locations = [new LocationData { Id = "l0", Price = 8000 }, new LocationData { Id = "l1" }, new LocationData { Id = "l2" }] }),
            "{}"));
        Locations.SetCurrentLocation(location);
        Wallet = new TestWallet(await Driver.Complete(StateJson.Load(new CurrenciesState(), "{}")));
        Wallet.CreateCurrency(CurrencyType.Soft, coins);
        // Stations start at their top level, so the location counts as finished unless a test
        // lowers one.
        SetStations(maxed: true);

        GameScreens.Register(Driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        // The caller's change must come before Register, so that the container and the screen
        // system are built from the altered config.
        screens?.Invoke(module);
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        art = new ShippedArt(Driver);
        builder.RegisterInstance(art.Scope.Resolve<IAssetProvider>());
        builder.RegisterInstance(Map);
        builder.RegisterInstance(Manager);
        builder.RegisterInstance(Locations);
        builder.RegisterInstance(new LocationsManager(Locations));
        builder.RegisterInstance(Stations);
        builder.RegisterInstance<IMilestoneManager>(Milestones);
        builder.RegisterInstance<IRewardsManager>(Rewards);
        builder.RegisterInstance<IShoppingManager>(Wallet);
        builder.RegisterInstance<ILocalizationManager>(new KeyTexts());
        builder.RegisterInstance(new CurrencyViewConfig());
        builder.RegisterInstance(new RewardsViewConfig());
        builder.RegisterInstance(new ArtifactItemViewsConfig());
        scope = builder.Build(Driver.Engine.Hooks);
        Screens = scope.Resolve<ScreenSystem>();
        await Driver.Complete(Screens.Init());
    }

    /// <summary>Two stations of two levels each, at their top level or one below it.</summary>
    public void SetStations(bool maxed)
    {
        var data = new LocationStationData();
        Newtonsoft.Json.JsonConvert.PopulateObject("{ 'Upgrades': [ {}, {} ] }", data);
        var stations = Enumerable.Range(0, 2).Select(i => new StationInfo(i, "l0", maxed || i == 0 ? 1 : 0)).ToList();
        stations.ForEach(station => station.SetData(data));
        Stations.SetStations(stations);
    }

    /// <summary>Shows a screen and runs frames until it has focus and nothing is in progress.</summary>
    public async Task<T> Show<T>(Hearthkit.Common.Keys.ScreenKey key)
        where T : class, IBaseScreen
    {
        var shown = await Driver.Complete(Screens.ShowScreen(key, true));
        WaitFor<T>();
        return (T)shown!;
    }

    /// <summary>
    /// Used for screens that the game opens by itself after a tap. One more frame runs once the
    /// screen is settled, and the current screen is then read again for the result.
    /// </summary>
    public T WaitFor<T>()
        where T : class, IBaseScreen
    {
        Driver.WaitUntil(() => !Screens.IsProcessing && Screens.CurrentScreen is T { IsShowed: true }, typeof(T).Name + " on top");
        Driver.Step();
        return (T)Screens.CurrentScreen!;
    }

    /// <summary>Taps the middle of a target through the event system.</summary>
    public void Tap(Component target)
    {
        Driver.Step();
        Driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        Driver.Step();
    }

    public static Vector2 Centre(Component target) => Platform.Ui.UiObjects.Rect(target).ScreenRect.Center;

    /// <summary>
    /// The container is disposed before the art, because it holds the asset provider resolved from
    /// the art's own scope. Both may be null if Start never ran.
    /// </summary>
    public void Dispose()
    {
        scope?.Dispose();
        art?.Dispose();
        Log.Dispose();
    }

    /// <summary>Map scores and artifacts of fixed or drawn records; each grant is kept in order.</summary>
    internal sealed class RecordingRewards : IRewardsManager
    {
        /// <summary>
        /// Counts the artifacts that were drawn because their record names no id, which gives each
        /// a distinct id.
        /// </summary>
        private int draws;

        public List<IBaseRewardInfo> Taken { get; } = new();

        /// <summary>
        /// The counter moves just when the id is null, since ?? evaluates its right side on demand:
        /// for records art_bell_c and then one without an id, the second becomes drawn1. Each call
        /// makes a new instance, so a screen that created its rewards twice would fail the
        /// reference checks. Other records, and null, give null.
        /// </summary>
        public IBaseRewardInfo? CreateReward(BaseRewardData? record) => record switch
        {
            MapScoreData score => new MapScoreInfo(score.Count),
            ArtifactRewardData artifact => new ArtifactRewardInfo(new ArtifactData { Id = artifact.Id ?? "drawn" + ++draws }, artifact.RarityIndex),
            _ => null,
        };

        /// <summary>
        /// Records the very instance and applies nothing, so a grant does not change the map score
        /// or any other state.
        /// </summary>
        public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
    }
}
