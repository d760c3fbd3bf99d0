/*
 * Builds every milestone quest of each shipped location through the real QuestsManager and checks
 * that none is refused. The test fills the location, station and mine states from the shipped
 * configs, registers them in a container and resolves the manager from it. Each record is then
 * added, initialised as at a load and asked for its description. Errors logged anywhere along the
 * way are captured and must be none at the end.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Quests;
using Velmora.Configs.Stations;
using Velmora.Configs.Waves;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Content;

/// <summary>Every shipped milestone record makes its kind at its own location's start, keeps it at a load and names what it counts.</summary>
[Collection("Engine")]
public sealed class ShippedQuestKindsTests
{
    public static TheoryData<int> Locations() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Locations))]
    public async Task EveryRecordMakesItsKindAtItsLocationWithoutARefusal(int index)
    {
        // Opened before the configs are read, so that errors logged while reading and setting up
        // also reach the final check.
        using var log = new LogCapture();
        var locationsConfig = Read<LocationsConfig>();
        var questsConfig = Read<QuestsConfig>();
        var locations = new LocationsState(locationsConfig);
        await locations.Init();
        // The location is chosen after Init and before the manager is built, because the quests
        // are made against the current location.
        locations.SetCurrentLocation(index);
        var location = locationsConfig.Locations[index];
        var stations = new StationsState();
        // The position in the location's list becomes the station's index, the same numbering that
        // the quest records use to point at a station.
        stations.SetStations(location.Stations.Select((data, i) => Station(i, location.Id, data)));
        var mines = new MinesState();
        mines.Set(location.Mines.Select((data, i) => Mine(i, location.Id, data)));

        // The manager gets its dependencies from this container, so a new constructor parameter on
        // QuestsManager needs a registration here.
        var builder = new ContainerBuilder();
        builder.RegisterInstance(questsConfig).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(stations).AsSelf();
        builder.RegisterInstance(mines).AsSelf();
        builder.RegisterInstance(Read<WavesConfig>()).AsSelf();
        builder.RegisterInstance(Records(new StationsViewConfig())).AsSelf();
        builder.RegisterInstance(Records(new MineResourcesViewItemsConfig())).AsSelf();
        builder.RegisterInstance(new QuestsState()).AsSelf();
        builder.RegisterInstance(new RewardsRecorder()).As<IRewardsManager>();
        builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
        builder.Register<QuestsManager>().AsSelf();
        using var scope = builder.Build();
        var quests = scope.Resolve<QuestsManager>();
        await quests.Init();

        foreach (var record in questsConfig.MilestonesByLocations[index].Values.Cast<UniQuestData>())
        {
            Assert.Contains(record.QuestType, QuestFactory.Kinds);
            var quest = quests.AddQuest(record);

            // The class name of the made quest must equal the record's QuestType, so renaming a
            // quest class breaks the shipped records that name it.
            Assert.True(quest is not null && quest.GetType().Name == record.QuestType, record.Id);
            // Null is passed as the saved data, so a quest must accept a load that has nothing
            // stored for it.
            Assert.True(quest.InitData(null), record.Id + " is refused at a load");
            // Descriptions are compared by key and opening bracket, which keeps the check free of
            // any language's wording.
            Assert.StartsWith(record.DescriptionKey + "(", quest.Description, StringComparison.Ordinal);
            // These kinds count something at one station or mine, so their text must also carry
            // that station's or resource's name key.
            if (record.QuestType is "OpenStationQuest" or "ProductionWeaponStationQuest" or "StationLevelQuest" or "MineLevelQuest")
            {
                Assert.True(quest.Description.Contains("STATION/", StringComparison.Ordinal) || quest.Description.Contains("RESOURCE/", StringComparison.Ordinal), record.Id + ": " + quest.Description);
            }
        }

        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A throwaway instance supplies the Key that names the file. The wait is blocking, so callers
    /// get a config that is already initialised.
    /// </summary>
    private static T Read<T>()
        where T : class, IJsonConfig, new() =>
        ConfigReader.ReadAndInit<T>(File.ReadAllText(Path.Combine(ShippedContent.PathOf("configs"), new T().Key + ".json"))).GetAwaiter().GetResult();

    /// <summary>
    /// View records are found by ConfigName in the records folder, unlike the configs, which go by
    /// Key. The same instance is returned, filled and initialised, ready to register.
    /// </summary>
    private static T Records<T>(T config)
        where T : Velmora.Configs.BaseRecordsConfig
    {
        config.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), config.ConfigName + ".json")));
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    private static StationInfo Station(int index, string? locationId, LocationStationData data)
    {
        var station = new StationInfo(index, locationId, 0);
        station.SetData(data);
        return station;
    }

    private static MineInfo Mine(int id, string? locationId, LocationMineData data)
    {
        var mine = new MineInfo(id, locationId);
        mine.SetData(data);
        return mine;
    }
}
