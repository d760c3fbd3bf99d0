/*
 * Measures what one quest event costs through the quest manager and through a bare loop over the
 * same quests. Setup reads the shipped configs, builds the location's stations and mines, resolves
 * the manager from a container and adds the chosen quests before it takes the quest list from the
 * state. Both benchmarks draw events through Next, which moves one shared cursor round a fixed
 * array. Nothing here resets the quests between calls, so whatever progress they keep carries
 * over.
 */
using BenchmarkDotNet.Attributes;
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.Quests;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.TestKit.Neighbours;

namespace Velmora.Benchmarks.Quests;

/// <summary>
/// One quest event fed to the running quests: the first location's shipped chain, every quest of it at once, or 50
/// fixture quests of mixed kinds whose targets are never reached; against a plain loop offering the event to each
/// quest. The events are made once, so a feed should read 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class QuestFeedBenchmarks
{
    private IQuestParams[] events = [];
    private IReadOnlyList<IQuest> quests = [];
    private QuestsManager manager = null!;
    private Scope scope = null!;
    /// <summary>
    /// Index of the event handed out last; Next advances it before reading, so the first call
    /// returns events[1].
    /// </summary>
    private int next;

    [Params("shipped chain", "50 fixture quests")]
    public string Quests { get; set; } = "shipped chain";

    [GlobalSetup]
    public void Setup()
    {
        var content = FindContent();
        var locationsConfig = Read(new LocationsConfig(), content);
        var questsConfig = Read(new QuestsConfig(), content);
        var locations = new LocationsState(locationsConfig);
        locations.Init().GetAwaiter().GetResult();
        var location = locationsConfig.Locations[0];
        var stations = new StationsState();
        stations.SetStations(location.Stations.Select((data, i) => Station(i, data)));
        var mines = new MinesState();
        mines.Set(location.Mines.Select((data, i) => Mine(i, data)));
        var state = new QuestsState();

        var builder = new ContainerBuilder();
        builder.RegisterInstance(questsConfig).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(stations).AsSelf();
        builder.RegisterInstance(mines).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance(new RewardsRecorder()).As<IRewardsManager>();
        builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
        builder.Register<QuestsManager>().AsSelf();
        scope = builder.Build();
        manager = scope.Resolve<QuestsManager>();
        manager.Init().GetAwaiter().GetResult();

        // The chain case takes the milestones stored under 0 and adds them all without waiting for
        // one to finish.
        var records = Quests == "shipped chain" ? questsConfig.MilestonesByLocations[0].Values.Cast<QuestData>() : Fixture();
        foreach (var record in records)
        {
            manager.AddQuest(record);
        }

        quests = state.Quests;
        var other = new StationInfo(99, location.Id, 0);
        // The location must have at least two stations and one mine, or the indexing here throws.
        // Calls reuse these instances, so creating events is not part of the measurement.
        events =
        [
            new KillParam(), new TapCurrencyCollectParam(), new ProductionParam(stations.Stations[1]), new UpgradeStationParam(other),
            new UpgradeMineParam(mines.Mines[^1]), new UpgradeQuestParam("u_none"), new CurrencyCollectParam(CurrencyType.Soft, 3, false),
        ];
        // Feed and Plain alternate on the shared cursor; as seven events is an odd number, each
        // method still meets all of them within 14 draws.
        for (var i = 0; i < 1000; i++)
        {
            Feed();
            Plain();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => scope.Dispose();

    [Benchmark]
    public void Feed() => manager.AddQuestParams(Next());

    [Benchmark(Baseline = true)]
    public bool Plain()
    {
        var questParams = Next();
        var counted = false;
        for (var i = 0; i < quests.Count; i++)
        {
            // The |= operator evaluates its right side even when counted is already true; || would
            // skip the remaining quests and shrink the measured work.
            counted |= quests[i].AddQuestParams(questParams);
        }

        return counted;
    }

    private static IEnumerable<QuestData> Fixture()
    {
        (string Kind, long IdLong)[] kinds =
        [
            ("KillAnyEnemiesQuest", 0), ("AnyCurrencyTapCollectQuest", 0), ("CurrencyCollectQuest", 0), ("UpgradeAnyStationQuest", 0),
            ("ProductionWeaponStationQuest", 0), ("StationLevelQuest", 1), ("MineLevelQuest", 0), ("PurchaseUpgradeQuest", 0),
            ("OpenStationQuest", 3), ("ChangeLocationQuest", 0),
        ];
        // Fifty quests over ten kinds give five of each: f0, f10, f20, f30 and f40 share the first
        // kind.
        for (var i = 0; i < 50; i++)
        {
            var (kind, idLong) = kinds[i % kinds.Length];
            yield return new UniQuestData
            {
                Id = "f" + i, QuestDataType = nameof(UniQuestData), QuestType = kind, DescriptionKey = "KEY", ValueIdLong = idLong,
                Value = kind is "StationLevelQuest" or "MineLevelQuest" or "OpenStationQuest" or "PurchaseUpgradeQuest" or "ChangeLocationQuest" ? 2 : 1e12,
            };
        }
    }

    private IQuestParams Next()
    {
        // With seven events, 5 steps to 6 and 6 wraps to 0. On an empty array the index would run
        // out of range, so Setup fills it before the first draw.
        next = next + 1 == events.Length ? 0 : next + 1;
        return events[next];
    }

    private static StationInfo Station(int index, LocationStationData data)
    {
        var station = new StationInfo(index, data.Id, 0);
        station.SetData(data);
        station.SetOpen(index == 0, 0);
        return station;
    }

    private static MineInfo Mine(int id, LocationMineData data)
    {
        var mine = new MineInfo(id, null);
        mine.SetData(data);
        mine.SetOpen(id == 0);
        return mine;
    }

    private static T Read<T>(T config, string content)
        where T : IJsonConfig
    {
        // Fills the instance passed in, then blocks until Init ends; GetResult rethrows a failure,
        // so the set-up stops there.
        ConfigDocument.Populate(config, File.ReadAllText(Path.Combine(content, "configs", config.Key + ".json")), JsonConfig.Settings);
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    private static string FindContent()
    {
        // Climbs from the output folder to the root, testing for the quest file so that a content
        // folder without it is passed over. Parent is null at the root, which ends the loop and
        // leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "configs", "quests_config.json")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory + ": run the benchmark from the repository.");
    }
}
