using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Quests;
using Velmora.Configs.Reward;
using Velmora.Configs.Stations;
using Velmora.Configs.Waves;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Milestone;
using Velmora.States.Mines;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Quests;

/// <summary>
/// The quests and milestone managers over small states: two locations (the first with upgrades "up0", "up1" and a
/// record without an id), three stations of indexes 0, 2, 1 in that order (0 and 2 with titled views), two mines with titled resources, a
/// waves list per location, and the chains a test gives. Restart writes both quest states and starts again on them.
/// </summary>
public sealed class QuestsRig : IDisposable
{
    public const string Locations = """
        { 'Locations': [
            { 'Id': 'loc0', 'Upgrades': [
                { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'up0', 'Title': 'UP0', 'Workers': [ 0 ] },
                { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'up1', 'Title': 'UP1', 'Workers': [ 0 ] },
                { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Title': 'NONE', 'Workers': [ 0 ] } ] },
            { 'Id': 'loc1' } ] }
        """;

    private const string stationViews = """
        { "views": [ { "Id": "sv0", "Components": [ { "$type": "TitleStationViewComponent", "TitleKey": "ST0" } ] },
                     { "Id": "sv2", "Components": [ { "$type": "TitleStationViewComponent", "TitleKey": "ST2" } ] } ] }
        """;

    private const string resourceViews = """
        { "views": [ { "Id": "res0", "Components": [ { "$type": "TitleMineResourceViewComponent", "TitleKey": "RES0" } ] } ] }
        """;

    private const string waves = """
        { 'Locations': [ { 'Waves': [ { 'Stats': { 'Price': 10 } }, { 'Stats': { 'Price': 20 } }, { } ] }, { 'Waves': [ { 'Stats': { 'Price': 7 } } ] } ] }
        """;

    private readonly string milestones;
    private Scope? scope;

    /// <param name="milestones">The "milestones" list of the quests document.</param>
    public QuestsRig(string milestones)
    {
        this.milestones = milestones;
        LocationsConfig = ConfigReader.Read<LocationsConfig>(Locations);
        Config = ConfigReader.ReadAndInit<QuestsConfig>("{ 'milestones': " + milestones + " }").GetAwaiter().GetResult();
        LocationsState = new LocationsState(LocationsConfig);
        LocationsState.Init().GetAwaiter().GetResult();
        // Listed out of index order, so a station found by position is told apart from one found by index.
        Stations = [Station(0, "sv0"), Station(2, "sv2"), Station(1, "sv1")];
        StationsState.SetStations(Stations);
        Mines = [Mine(0, "res0"), Mine(1, "res_untitled")];
        MinesState.Set(Mines);
        StationViews.LoadFromJSON(stationViews);
        StationViews.Init().GetAwaiter().GetResult();
        ResourceViews.LoadFromJSON(resourceViews);
        ResourceViews.Init().GetAwaiter().GetResult();
    }

    public LocationsConfig LocationsConfig { get; }

    public QuestsConfig Config { get; }

    public LocationsState LocationsState { get; }

    public StationsState StationsState { get; } = new();

    public IReadOnlyList<StationInfo> Stations { get; }

    public MinesState MinesState { get; } = new();

    public IReadOnlyList<MineInfo> Mines { get; }

    public StationsViewConfig StationViews { get; } = new();

    public MineResourcesViewItemsConfig ResourceViews { get; } = new();

    public WavesConfig Waves { get; } = ConfigReader.ReadAndInit<WavesConfig>(waves).GetAwaiter().GetResult();

    public QuestsState QuestsState { get; private set; } = new();

    public MilestoneState MilestoneState { get; private set; } = new();

    /// <summary>The saved upgrade records; <see cref="Bought"/> adds to them.</summary>
    public UpgradesState UpgradesState { get; } = new();

    public CountedRewards Rewards { get; } = new();

    public ArtifactUnlocks Artifacts { get; } = new();

    public SentEvents Analytics { get; } = new();

    public QuestsManager Quests => scope!.Resolve<QuestsManager>();

    public MilestoneManager Milestones => scope!.Resolve<MilestoneManager>();

    /// <summary>Builds the managers and runs their start in the game's order: quests, then milestones (unless told not to).</summary>
    /// <summary>Records the location upgrade <paramref name="id"/> as bought, as the upgrade engine's save record keeps it.</summary>
    public void Bought(string id)
    {
        var record = new AddWorkerUpgradeActionInfo("workers");
        record.SetLevel(id, 1);
        var info = new UpgradeInfo();
        info.SetIds("item");
        info.TryAddSaveInfo(record);
        UpgradesState.TryAddInfo(info);
    }

    public QuestsRig Start(bool milestones = true)
    {
        scope?.Dispose();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Config).AsSelf();
        builder.RegisterInstance(LocationsConfig).AsSelf();
        builder.RegisterInstance(LocationsState).AsSelf();
        builder.RegisterInstance(StationsState).AsSelf();
        builder.RegisterInstance(MinesState).AsSelf();
        builder.RegisterInstance(StationViews).AsSelf();
        builder.RegisterInstance(ResourceViews).AsSelf();
        builder.RegisterInstance(Waves).AsSelf();
        builder.RegisterInstance(QuestsState).AsSelf();
        builder.RegisterInstance(MilestoneState).AsSelf();
        builder.RegisterInstance(UpgradesState).AsSelf();
        builder.RegisterInstance(new StorageState(new Velmora.Configs.Storage.StorageConfig())).AsSelf();
        builder.RegisterInstance(new AnalyticsState()).AsSelf();
        builder.RegisterInstance<IAnalyticsManager>(Analytics);
        builder.RegisterInstance(Rewards).As<IRewardsManager>().AsSelf();
        builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
        builder.RegisterInstance(Artifacts).As<IArtifactsManager>();
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.Register<QuestsManager>().AsSelf();
        builder.Register<MilestoneManager>().AsSelf();
        scope = builder.Build();
        Quests.Init().GetAwaiter().GetResult();
        if (milestones)
        {
            Milestones.Init().GetAwaiter().GetResult();
        }

        return this;
    }

    /// <summary>Writes both quest states, reads them into new ones and starts again.</summary>
    public QuestsRig Restart()
    {
        QuestsState = Reload(new QuestsState(), QuestsState.Serialize());
        MilestoneState = Reload(new MilestoneState(), MilestoneState.Serialize());
        return Start();
    }

    /// <summary>Starts again on a quests state read from <paramref name="save"/>.</summary>
    public QuestsRig Load(string save, bool milestones = true)
    {
        QuestsState = Reload(new QuestsState(), save);
        return Start(milestones);
    }

    /// <summary>The record of id <paramref name="id"/> of the chains.</summary>
    public UniQuestData Record(string id) => (UniQuestData)Config.QuestsByIds[id];

    /// <summary>A quest made from a record of its own, outside the chains.</summary>
    public IQuest? Make(string questType, double value = 1, long valueIdLong = 0, CurrencyType currency = CurrencyType.Soft, string id = "q") =>
        Quests.AddQuest(new UniQuestData
        {
            Id = id, QuestDataType = nameof(UniQuestData), QuestType = questType, DescriptionKey = "KEY", Value = value, ValueIdLong = valueIdLong,
            CurrencyType = currency, Rewards = [new CurrencyRewardData { RewardType = RewardType.Currency, Count = 5 }],
        });

    public void Dispose() => scope?.Dispose();

    private static T Reload<T>(T state, string save)
        where T : Hearthkit.Common.Savable.BaseSavable
    {
        state.Deserialize(save);
        state.Init().GetAwaiter().GetResult();
        return state;
    }

    private static StationInfo Station(int index, string viewId)
    {
        var station = new StationInfo(index, "loc0", 0);
        station.SetData(new LocationStationData { Id = "st" + index, ViewId = viewId });
        return station;
    }

    private static MineInfo Mine(int id, string resource)
    {
        var mine = new MineInfo(id, "loc0");
        mine.SetData(new LocationMineData { MineResourceId = resource });
        return mine;
    }
}

/// <summary>Rewards that carry their record's count; taking one adds it to <see cref="Taken"/>.</summary>
public sealed class CountedRewards : IRewardsManager
{
    public List<double> Taken { get; } = new();

    /// <summary>Runs while a reward is taken, as the wallet's quest event does.</summary>
    public Action? OnTake { get; set; }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record) => record is null ? null : new Counted(record.Count);

    public void TakeReward(IBaseRewardInfo? instance)
    {
        Taken.Add(((Counted)instance!).Count);
        OnTake?.Invoke();
    }

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];

    private sealed record Counted(double Count) : IBaseRewardInfo
    {
        public RewardType RewardType => RewardType.Currency;
    }
}

/// <summary>Keeps the milestones the artifacts hear of.</summary>
public sealed class ArtifactUnlocks : ArtifactsStandIn
{
    public List<(int Location, string Milestone)> Completed { get; } = new();

    public override void OnUpdateLockedState(int locationIndex, string milestoneId) => Completed.Add((locationIndex, milestoneId));
}

/// <summary>The names and parameters of the analytics events sent.</summary>
public sealed class SentEvents : IAnalyticsManager
{
    public List<string> Sent { get; } = new();

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default) =>
        Sent.Add(eventName + " " + JsonConvert.SerializeObject(parameters));

    public void ReportAdRevenue(ShowAdsAnalyticsData data)
    {
    }

    public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros)
    {
    }

    public void ReportUserProfile(ILocalPlayerInfo? playerInfo)
    {
    }
}
