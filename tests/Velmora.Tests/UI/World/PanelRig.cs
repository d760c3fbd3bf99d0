using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Stations;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.CurrenciesState;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.World;
using Velmora.UI.World.Stations;

namespace Velmora.Tests.UI.World;

/// <summary>
/// The station and mine panels as the game builds them, over the real engine with two fixture items: "upg_station"
/// priced 10 × (level + 1) coins per station level (a world action, so card queries wait while the world is held),
/// and "upg_mine" priced 7 × (level + 1); each gives its work-time card, its resource cards (two for the station, one
/// for the mine) and two cards of one id.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    /// <summary>Ten levels with stars at 0, 4 and 9.</summary>
    public const string Levels = "*---*----*";

    private readonly Scope scope;

    private PanelRig(EngineRig engine, TestWallet wallet, Action<ContainerBuilder, EngineRig>? register)
    {
        Engine = engine;
        Wallet = wallet;
        GameScreens.Register(engine.Driver.Engine.Templates);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(engine.Engine);
        builder.RegisterInstance<IShoppingManager>(wallet);
        builder.RegisterInstance<IArtifactsManager>(Artifacts);
        builder.RegisterInstance<ILocalizationManager>(new KeyTexts());
        builder.RegisterInstance(Records(new StationsViewConfig(), "{\"views\":[{\"Id\":\"stv\",\"Components\":[{\"$type\":\"TitleStationViewComponent\",\"TitleKey\":\"STATION/BENCH\"}]}]}")).AsSelf();
        builder.RegisterInstance(Records(new MineResourcesViewItemsConfig(), "{\"views\":[{\"Id\":\"res\",\"Components\":[{\"$type\":\"TitleMineResourceViewComponent\",\"TitleKey\":\"RESOURCE/LOG\"}]}]}")).AsSelf();
        register?.Invoke(builder, engine);
        scope = builder.Build();
        var canvas = UiObjects.Create("[Panels]");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        Station = WorldPanels.StationPanel(canvas.Transform);
        Mine = WorldPanels.MinePanel(canvas.Transform);
        InjectionTrees.Inject(canvas.GameObject, scope);
        Station.Init();
        Mine.Init();
        Station.SetActive(false, true);
        Mine.SetActive(false, true);
    }

    public EngineRig Engine { get; }

    public ArtifactSignals Artifacts { get; } = new();

    /// <summary>What the panels were injected from.</summary>
    public IObjectResolver Resolver => scope;

    public TestWallet Wallet { get; }

    public StationUpgradeContainer Station { get; }

    public MineUpgradeContainer Mine { get; }

    /// <param name="register">Adds what the test's panels need besides, such as the shipped art.</param>
    public static PanelRig Create(double coins = 100, Action<ContainerBuilder, EngineRig>? register = null)
    {
        var engine = EngineRig.Create(
            EngineRig.Item("upg_station", new CardsGenerator(), new LevelPriceAction("station", 10)),
            EngineRig.Item("upg_mine", new CardsGenerator(), new LevelPriceAction("mine", 7)));
        var wallet = new TestWallet(EngineRig.Completed(StateJson.Load(new CurrenciesState(), "{}")));
        wallet.CreateCurrency(CurrencyType.Soft, coins);
        var rig = new PanelRig(engine, wallet, register);
        engine.Driver.Step();
        return rig;
    }

    /// <summary>A station of <paramref name="levels"/> ("*" a star level) at <paramref name="level"/>; state "new", "boxed" or "open".</summary>
    public static StationInfo StationAt(int level, string state = "open", string levels = Levels, string upgrade = "upg_station", int index = 0)
    {
        var data = JsonConvert.DeserializeObject<LocationStationData>(
            "{\"Id\":\"st" + index + "\",\"ViewId\":\"stv\",\"UpgradeActionId\":\"" + upgrade + "\",\"Price\":20,\"Upgrades\":" + LevelList(levels) + "}")!;
        var station = new StationInfo(index, "loc", level);
        station.SetData(data);
        if (state != "new")
        {
            station.Purchase();
            station.SetBoxed(state == "boxed", 0);
            station.SetOpen(state == "open", 0);
        }

        return station;
    }

    public static MineInfo MineAt(int level, string levels = Levels)
    {
        var data = JsonConvert.DeserializeObject<LocationMineData>("{\"MineResourceId\":\"res\",\"UpgradeActionId\":\"upg_mine\",\"Upgrades\":" + LevelList(levels) + "}")!;
        var mine = new MineInfo(3, "loc");
        mine.SetData(data);
        mine.SetLevel(level);
        mine.SetOpen(true);
        return mine;
    }

    /// <summary>The price action of a fixture item; its level source is the test's to set.</summary>
    public LevelPriceAction Prices(string item) => (LevelPriceAction)Engine.State.InfosById[item].Actions[0];

    public void EquipArtifact() => Artifacts.Equip(new Velmora.States.Artifacts.ArtifactInfo());

    /// <summary>Binds the record and runs frames until the panel has drawn it.</summary>
    public void Show(StarUpgradeContainer panel, object info)
    {
        panel.SetInfo(info);
        Settle(panel);
    }

    public void Settle(StarUpgradeContainer panel) => Engine.Driver.RunUntil(() => !panel.IsRefreshing, "the panel to refresh");

    public void Dispose()
    {
        scope.Dispose();
        Artifacts.Dispose();
        Engine.Dispose();
    }

    private static T Records<T>(T config, string json)
        where T : Velmora.Configs.BaseRecordsConfig
    {
        config.LoadFromJSON(json);
        EngineRig.Completed(config.Init());
        return config;
    }

    // "*" a star level, "-" a plain one, "d" a plain one that brings a copy of the station.
    private static string LevelList(string levels) =>
        "[" + string.Join(",", levels.Select(static c => "{\"IsStar\":" + (c == '*' ? "true" : "false") + (c == 'd' ? ",\"IsCreateDuplicateStation\":true" : string.Empty) + "}")) + "]";

    /// <summary>Asks <see cref="PriceStep"/> × (level + 1) coins, the level read from <see cref="Level"/>; records each upgrade's arguments.</summary>
    internal sealed class LevelPriceAction(string id, double step) : JournalAction(id, []), IEcsUpgradeAction
    {
        public Func<int>? Level { get; set; }

        /// <summary>Runs in each upgrade step, as the real action raises the level.</summary>
        public Action? OnUpgraded { get; set; }

        public List<IReadOnlyList<(string Key, object? Value)>> Upgrades { get; } = new();

        public bool IsApply { get; set; }

        public int PriceAsks { get; private set; }

        public double PriceStep { get; set; } = step;

        public void Apply(Platform.Ecs.World world)
        {
        }

        public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
        {
            Upgrades.Add(args);
            OnUpgraded?.Invoke();
            return base.Upgrade(args);
        }

        public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args)
        {
            PriceAsks++;
            return [new Price(CurrencyType.Soft, PriceStep * ((Level?.Invoke() ?? 0) + 1))];
        }
    }

    private sealed class CardsGenerator : PriceCardGenerator<JournalAction>
    {
        public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, JournalAction item, IReadOnlyList<(string Key, object? Value)> args) =>
        [
            .. item.IdAction == "mine"
                ? (UpgradeViewInfo[])[Card(UpgradeArgKeys.MineTimeWork, "8 s"), Card(UpgradeArgKeys.MineResourcesStat, "3")]
                : [Card(UpgradeArgKeys.StationTimeWork, "12 s"), Card(UpgradeArgKeys.StationResourceStat("log"), "3"), Card(UpgradeArgKeys.StationResourceStat("stone"), "2")],
            new UpgradeViewInfo("x", "Sell", "Sell", null, "5", "7", null, null),
            Card("Sell", "6"),
            Card("Damage", "9"),
        ];

        private static UpgradeViewInfo Card(string id, string value) => new("x", id, id, null, value, null, null, null);
    }
}
