/*
 * Covers the locations document from parsing to start-up. One large sample sets the keys of a
 * location, and the tests compare them field by field and query its upgrades by class; smaller
 * inline documents cover absent, null and empty values. Read only parses, while ReadAndInit and
 * Init also run the start-up check, which fails when there is no usable location.
 */
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Chance;
using Velmora.Configs.Upgrades;

namespace Velmora.Tests.Configs.Locations;

[Collection("Engine")]
public class LocationsConfigTests
{
    /// <summary>
    /// Json.NET accepts the single quotes, which keep the sample readable. Neighbouring values
    /// mostly differ, so a field filled from the wrong key shows up: Price is 8000 on the location,
    /// 20 on the station and 30 on its upgrade level. The upgrades at the end mix their classes on
    /// purpose, for the grouping test.
    /// </summary>
    private const string location = """
        { 'Locations': [ {
          'Id': 'loc_meadows', 'ViewId': 'lv', 'DiceRoadViewId': 'rv', 'TableDataId': 'td', 'Price': 8000,
          'StartCurrencies': [ { 'Type': 0, 'Amount': 30 } ],
          'RaidBattles': [ { 'WinRewards': [ { 'RewardType': 0, 'CurrencyType': 1, 'Count': 1, 'Chance': 100 } ], 'LoseRewards': [] } ],
          'SellerBuildings': [ { 'DataId': 'sb', 'ViewId': 'sbv' } ],
          'Sellers': [ { 'DataId': 's', 'ViewId': 'sv' } ],
          'Gardens': [ { 'ViewId': 'wall', 'Spine': { 'SpineId': 'bed', 'SkinName': 'carrot' }, 'Reward': { 'RewardType': 7, 'LimitCount': 2 },
                         'ChanceRewards': [ { 'RewardType': 3, 'Count': 12, 'Chance': 0.15 } ], 'AlternativeRewards': [ { 'RewardType': 3, 'Count': 3 } ] } ],
          'Stations': [ {
            'Id': 'st_seed', 'DataId': 'sd', 'ViewId': 'stv', 'IsOpenStart': true, 'UpgradeActionId': 'ua',
            'StationSpine': { 'SpineId': 'fx', 'SkinName': 'st_seed' }, 'WeaponSpine': { 'SpineId': 'w', 'SkinName': 'seed_shooter' },
            'ProjectilesData': { 'DataId': 'pd', 'ViewId': 'pv' }, 'Price': 20,
            'Upgrades': [ { 'WorkResources': [ { 'Id': 'wood', 'Count': 1 } ], 'TimeWork': 4, 'FreeWorkResourcesChance': 0.1,
                            'TimeWorkInstantlyChance': 0.2, 'DamageModifierChance': 0.05, 'IsCreateDuplicateStation': true, 'IsStar': true,
                            'Price': 30, 'SellPrice': 10, 'WeaponUpgrade': { 'Damage': 8, 'AttackSpeed': 1.25, 'Range': 520, 'Duration': 7,
                            'Accuracy': 0.8, 'CriticalChance': 0.05, 'SpreadAngle': 40, 'AttackRadius': 160 } } ] } ],
          'Workers': [ { 'DataId': 'wd', 'ViewId': 'wv', 'WorkerSpine': { 'SpineId': 'sw', 'SkinName': 'apprentice' }, 'IsOpenStart': true,
                         'Upgrades': [ { 'TimePoll': 1, 'MoveSpeed': 300 } ] } ],
          'Miners': [ { 'DataId': 'md', 'Upgrades': [ { 'TimePoll': 0.5, 'MoveSpeed': 260 } ] } ],
          'Mines': [ { 'DataId': 'mi', 'ViewId': 'mv', 'UpgradeActionId': 'mua', 'MineResourceId': 'wood',
                       'Upgrades': [ { 'TimeWork': 2, 'Price': 40, 'Count': 1, 'TimeWorkInstantlyChance': 0.1, 'IsStar': true } ] } ],
          'Defenders': [ { 'DataId': 'dd', 'ViewId': 'dv', 'IsOpenStart': true, 'DefenderSpine': { 'SpineId': 'sd', 'SkinName': 'farmer' },
                           'WeaponSpine': { 'SpineId': 'w', 'SkinName': 'default' }, 'ProjectilesData': { 'DataId': 'pd', 'ViewId': 'fists' },
                           'Upgrades': [ { 'BaseWeapon': { 'Damage': 1, 'Range': 450, 'Accuracy': 0 } } ] } ],
          'Warehouses': [ { 'DataId': 'wh', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 20 }, { 'Count': 5 } ] } ],
          'Upgrades': [
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'u0', 'Workers': [ 0 ], 'Prices': [ { 'CurrencyType': 0, 'Count': 60 } ] },
            { 'UpgradeDataType': 'UpgradeStationData', 'Id': 'u1', 'StationDataId': 'st_seed' },
            { 'UpgradeDataType': 'UpgradeMinerCountData', 'Id': 'u2' },
            { 'UpgradeDataType': 'UpgradeStationData', 'Id': 'u3' } ] } ] }
        """;

    /// <summary>
    /// One test walks the whole sample, so a key renamed on either side fails here. Assert.Single
    /// returns the element it checked, which is why it doubles as the way to fetch it.
    /// </summary>
    [Fact]
    public async Task EveryKeyOfALocationIsRead()
    {
        var config = await ConfigReader.ReadAndInit<LocationsConfig>(location);

        var data = Assert.Single(config.Locations);
        Assert.Equal(("loc_meadows", "lv", "rv", "td", 8000d), (data.Id, data.ViewId, data.DiceRoadViewId, data.TableDataId, data.Price));
        Assert.Equal((CurrencyType.Soft, 30d), (data.StartCurrencies[0].Type, data.StartCurrencies[0].Amount));
        // The number in RewardType picks the class: 0 gives CurrencyRewardData here, while further
        // down 7 gives GardenRewardData and 3 gives LocationCurrencyData.
        Assert.IsType<CurrencyRewardData>(Assert.Single(data.RaidBattles).WinRewards[0]);
        Assert.Empty(data.RaidBattles[0].LoseRewards);
        Assert.Equal(("sb", "sbv", "s", "sv"), (data.SellerBuildings[0].DataId, data.SellerBuildings[0].ViewId, data.Sellers[0].DataId, data.Sellers[0].ViewId));

        var garden = Assert.Single(data.Gardens);
        Assert.Equal(("wall", "bed", "carrot", 2), (garden.ViewId, garden.Spine!.SpineId, garden.Spine.SkinName, Assert.IsType<GardenRewardData>(garden.Reward).LimitCount));
        // Chance is compared as a float here, unlike the station chances below, which are doubles.
        // Comparing 0.15f with the double 0.15 would fail, because the two are rounded
        // differently.
        Assert.Equal(0.15f, Assert.IsType<LocationCurrencyData>(Assert.Single(garden.ChanceRewards)).Chance);
        Assert.Equal(3, Assert.IsType<LocationCurrencyData>(Assert.Single(garden.AlternativeRewards)).Count);

        var station = Assert.Single(data.Stations);
        Assert.Equal(("st_seed", "sd", "stv", true, "ua", 20d), (station.Id, station.DataId, station.ViewId, station.IsOpenStart, station.UpgradeActionId, station.Price));
        // The same SpineId and SkinName pair occurs under several keys, so each is checked with
        // its own values to show that the station and weapon spines are not swapped.
        Assert.Equal(("fx", "st_seed", "w", "seed_shooter"), (station.StationSpine!.SpineId, station.StationSpine.SkinName, station.WeaponSpine!.SpineId, station.WeaponSpine.SkinName));
        Assert.Equal(("pd", "pv"), (station.ProjectilesData!.DataId, station.ProjectilesData.ViewId));
        var level = Assert.Single(station.Upgrades);
        Assert.Equal(("wood", 1d), (level.WorkResources[0].Id, level.WorkResources[0].Count));
        // Exact comparison of fractions works here because the JSON text and the C# literal are
        // parsed to the same double, with no arithmetic in between.
        Assert.Equal((4d, 0.1, 0.2, 0.05, true, true, 30d, 10d),
            (level.TimeWork, level.FreeWorkResourcesChance, level.TimeWorkInstantlyChance, level.DamageModifierChance,
             level.IsCreateDuplicateStation, level.IsStar, level.Price, level.SellPrice));
        var weapon = level.WeaponUpgrade!;
        Assert.Equal((8d, 1.25, 520d, 7d, 0.8, 0.05, 40d, 160d),
            (weapon.Damage, weapon.AttackSpeed, weapon.Range, weapon.Duration, weapon.Accuracy, weapon.CriticalChance, weapon.SpreadAngle, weapon.AttackRadius));

        var worker = Assert.Single(data.Workers);
        Assert.Equal(("wd", "wv", "sw", "apprentice", true, 1d, 300d),
            (worker.DataId, worker.ViewId, worker.WorkerSpine!.SpineId, worker.WorkerSpine.SkinName, worker.IsOpenStart, worker.Upgrades[0].TimePoll, worker.Upgrades[0].MoveSpeed));
        // GenerateId has no key in the sample, so the worker entry makes it itself: 32 lower-case
        // hex digits. Only its form can be checked, not its value.
        Assert.Matches("^[0-9a-f]{32}$", worker.GenerateId);
        Assert.Equal(260, Assert.Single(data.Miners).Upgrades[0].MoveSpeed);

        var mine = Assert.Single(data.Mines);
        Assert.Equal(("mi", "mv", "mua", "wood"), (mine.DataId, mine.ViewId, mine.UpgradeActionId, mine.MineResourceId));
        var mineLevel = Assert.Single(mine.Upgrades);
        Assert.Equal((2d, 40d, 1d, 0.1, true), (mineLevel.TimeWork, mineLevel.Price, mineLevel.Count, mineLevel.TimeWorkInstantlyChance, mineLevel.IsStar));

        var defender = Assert.Single(data.Defenders);
        Assert.Equal(("dd", "dv", true, "farmer", "default", "fists"),
            (defender.DataId, defender.ViewId, defender.IsOpenStart, defender.DefenderSpine!.SkinName, defender.WeaponSpine!.SkinName, defender.ProjectilesData!.ViewId));
        // Accuracy is an explicit 0 in the sample and must arrive as 0, not be taken for a missing
        // value.
        Assert.Equal((1d, 450d, 0d), (defender.Upgrades[0].BaseWeapon!.Damage, defender.Upgrades[0].BaseWeapon!.Range, defender.Upgrades[0].BaseWeapon!.Accuracy));

        var warehouse = Assert.Single(data.Warehouses);
        // The second capacity has no MineResourceId and reads as an empty string, so code
        // comparing resource ids does not meet null.
        Assert.Equal(("wh", "wood", 20d, string.Empty), (warehouse.DataId, warehouse.Capacities[0].MineResourceId, warehouse.Capacities[0].Count, warehouse.Capacities[1].MineResourceId));
        Assert.Equal("locations_config", config.Key);
    }

    [Fact]
    public void UpgradesAreGroupedByTheirClassName()
    {
        // Init is not called here, so the groups must be available straight after parsing.
        var data = ConfigReader.Read<LocationsConfig>(location).Locations[0];

        // u1 and u3 are separated by u2 in the document, yet come back together in document order.
        // UpgradeDataType holds the class name that the type argument is matched against.
        Assert.Equal(["u1", "u3"], data.GetUpgradesByType<UpgradeStationData>().Select(upgrade => upgrade.Id));
        Assert.Equal("st_seed", data.GetUpgradesByType<UpgradeStationData>().First().StationDataId);
        Assert.Equal(["u0"], data.GetUpgradesByType<UpgradeWorkerCountData>().Select(upgrade => upgrade.Id));
        Assert.Equal(["u2"], data.GetUpgradesByType<UpgradeMinerCountData>().Select(upgrade => upgrade.Id));
        // A class with no entries gives an empty sequence, so callers need no check before
        // looping.
        Assert.Empty(data.GetUpgradesByType<UpgradeWeaponData>());
    }

    /// <summary>
    /// The key is absent, empty or null in turn, and all three have to behave alike.
    /// </summary>
    [Theory]
    [InlineData("{ 'Locations': [ { 'Price': 5 } ] }")]
    [InlineData("{ 'Locations': [ { 'Upgrades': [] } ] }")]
    [InlineData("{ 'Locations': [ { 'Upgrades': null } ] }")]
    public void ALocationWithoutUpgradesAnswersEmptyAndBuildsNoGroups(string json)
    {
        var data = ConfigReader.Read<LocationsConfig>(json).Locations[0];

        Assert.Empty(data.GetUpgradesByType<UpgradeStationData>());
        Assert.Empty(data.GetUpgradesByType<UpgradeBaseData>());
        // Checked after the two queries: asking for upgrades must not build groups when there is
        // nothing to group.
        Assert.False(data.HasUpgradeGroups);
    }

    [Fact]
    public void AMissingPriceReadsAsZeroAndMissingListsAsEmpty()
    {
        // The station is an empty object, so its own Upgrades list is tested as well as the lists
        // missing from the location.
        var data = ConfigReader.Read<LocationsConfig>("{ 'Locations': [ { 'Stations': [ {} ] } ] }").Locations[0];

        Assert.Equal(0, data.Price);
        Assert.Empty(data.Stations[0].Upgrades);
        Assert.Empty(data.Workers);
        Assert.Empty(data.Gardens);
    }

    [Fact]
    public void WorkerEntriesWithTheSameContentStayDistinct()
    {
        var workers = ConfigReader.Read<LocationsConfig>("{ 'Locations': [ { 'Workers': [ { 'DataId': 'w' }, { 'DataId': 'w' } ] } ] }").Locations[0].Workers;
        var first = workers[0];

        // Equality follows GenerateId and not content. Two workers with DataId "w" are separate
        // entries, so both can be keys in one dictionary or set.
        Assert.NotEqual(first, workers[1]);
        // The casts select Equals(object), which must also answer false for a value of another
        // type instead of throwing.
        Assert.True(first.Equals((object)first));
        Assert.False(first.Equals((object)"w"));
        // The expected hash is computed here and not written as a number, because .NET string
        // hashes differ from one process to the next. It must come from GenerateId, the value
        // equality uses, or hash lookups would miss equal entries.
        Assert.Equal(first.GenerateId.GetHashCode(StringComparison.Ordinal), first.GetHashCode());
    }

    /// <summary>
    /// A list whose only entry is null counts as having no locations, just like an empty or missing
    /// one.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ 'Locations': [] }")]
    [InlineData("{ 'Locations': null }")]
    [InlineData("{ 'Locations': [ null ] }")]
    public async Task StartUpEndsWithoutALocationNamingTheDocument(string json)
    {
        // Parsing accepts each of these documents; the failure belongs to Init, so it stops
        // start-up and not the reading.
        var config = ConfigReader.Read<LocationsConfig>(json);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => config.Init());

        // Only the start of the message is fixed: it must name the document, and the rest may
        // change freely.
        Assert.StartsWith("[LocationsConfig] locations_config has no locations", error.Message, StringComparison.Ordinal);
    }
}
