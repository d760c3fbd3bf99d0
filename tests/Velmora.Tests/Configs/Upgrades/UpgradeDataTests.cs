/*
 * Checks how upgrade records are read from JSON, where the UpgradeDataType text of an element
 * picks the class it becomes. ConfigReader.Read turns a short single-quoted document into a
 * configuration, and the tests then assert the class and values of the elements by their position
 * in the list. UpgradesConfig supplies the bonus upgrades, while LocationsConfig supplies the
 * longer family that hangs on a location. Fields left out of a document are covered too, since
 * callers meet their defaults.
 */
using Velmora.Configs;
using Velmora.Configs.Upgrades;

namespace Velmora.Tests.Configs.Upgrades;

public class UpgradeDataTests
{
    [Fact]
    public void UpgradesConfigReadsTheTemporaryBonus()
    {
        // The document carries a 'Key' of 'other' on purpose: the last assertion expects
        // "upgrades_config", so a document cannot rename its configuration.
        var config = ConfigReader.Read<UpgradesConfig>("""
            { 'AdsHubUpgradeData': { 'MaxTime': 3600 }, 'Key': 'other',
              'AdsHubUpgrades': [
                { 'UpgradeDataType': 'ValueCoefficientUpgradeData', 'UpgradeType': 'CurrencyRewardTemporaryUpgradeAction', 'Id': 'temp',
                  'ViewId': 'v', 'Title': 'T', 'Description': 'D', 'Coefficient': 1.0, 'Value': 300, 'Prices': [ { 'CurrencyType': 2, 'Count': 10 } ] } ] }
            """);

        Assert.Equal(3600, config.AdsHubUpgradeData!.MaxTime);
        var bonus = Assert.IsType<ValueCoefficientUpgradeData>(Assert.Single(config.AdsHubUpgrades));
        // One tuple compares the whole record at once, including UpgradeDataType, which stays
        // readable as text after it has picked the class. CurrencyType 2 in the document must
        // arrive as CurrencyType.Hard.
        Assert.Equal(
            ("ValueCoefficientUpgradeData", "CurrencyRewardTemporaryUpgradeAction", "temp", "v", "T", "D", 1d, 300d, CurrencyType.Hard, 10d),
            (bonus.UpgradeDataType, bonus.UpgradeType, bonus.Id, bonus.ViewId, bonus.Title, bonus.Description, bonus.Coefficient,
             bonus.Value, bonus.Prices[0].CurrencyType, bonus.Prices[0].Count));
        Assert.Equal("upgrades_config", config.Key);
    }

    [Fact]
    public void AnEmptyDocumentLeavesNoBonusSettingsAndNoUpgrades()
    {
        var config = ConfigReader.Read<UpgradesConfig>("{}");

        // The two missing parts differ: the settings object stays null and needs a null check,
        // while the upgrade list is empty and can be walked straight away.
        Assert.Null(config.AdsHubUpgradeData);
        Assert.Empty(config.AdsHubUpgrades);
    }

    [Fact]
    public void EveryFamilyMemberIsReadUnderItsOwnName()
    {
        // The second element holds nothing but its type name, so whatever it reports for other
        // fields is a default.
        var upgrades = ConfigReader.Read<UpgradesConfig>("""
            { 'AdsHubUpgrades': [
              { 'UpgradeDataType': 'CurrencyIncrementContainer', 'UpgradeType': 'CurrencyRewardUpgradeAction',
                'Coefficients': [ { 'Start': 0.02, 'LevelIncrement': 0.01 } ] },
              { 'UpgradeDataType': 'BaseArtifactUpgradeData' } ] }
            """).AdsHubUpgrades;

        var main = Assert.IsType<CurrencyIncrementContainer>(upgrades[0]);
        Assert.Equal((0.02, 0.01), (main.Coefficients[0].Start, main.Coefficients[0].LevelIncrement));
        // Missing texts come back as empty strings, not null, so code that shows a title or
        // description needs no null check here.
        Assert.Equal((string.Empty, string.Empty), (upgrades[1].Title, upgrades[1].Description));
    }

    [Fact]
    public void PricedAndCountedUpgradesReadTheirLists()
    {
        // The assertions below go by index, so the order of these fourteen elements matters: a new
        // one belongs at the end, or the later indexes must move with it. Both worker and miner
        // counts are stored under 'Workers', whereas defenders use 'Defenders'.
        var upgrades = ConfigReader.Read<Velmora.Configs.Locations.LocationsConfig>("""
            { 'Locations': [ { 'Upgrades': [
              { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Workers': [ 0, 2 ] },
              { 'UpgradeDataType': 'UpgradeMinerCountData', 'Workers': [ 1 ] },
              { 'UpgradeDataType': 'UpgradeDefenderCountData', 'Defenders': [ 3 ] },
              { 'UpgradeDataType': 'UpgradeWeaponData', 'StationDataId': 'st_seed', 'Weapons': [ { 'Damage': 1.5 } ] },
              { 'UpgradeDataType': 'UpgradeStationData', 'StationDataId': 'st_sling', 'Stations': [ { 'SellPrice': 2 } ] },
              { 'UpgradeDataType': 'UpgradeAllWeaponDamageData', 'Damage': 1.1 },
              { 'UpgradeDataType': 'UpgradeAllWeaponAttackSpeedData', 'AttackSpeed': 1.2 },
              { 'UpgradeDataType': 'UpgradeAllStationProductionSpeedData', 'WorkSpeed': 1.3 },
              { 'UpgradeDataType': 'UpgradeAllStationSellPriceData', 'SellPrice': 1.4 },
              { 'UpgradeDataType': 'UpgradeAllMineCountData', 'CountRatio': 1.5 },
              { 'UpgradeDataType': 'UpgradeAllMinerData', 'PollTime': 0.5, 'MoveSpeed': 1.6 },
              { 'UpgradeDataType': 'UpgradeAllDefenderData', 'BaseWeaponUpgrade': { 'Damage': 2 } },
              { 'UpgradeDataType': 'CoefficientPriceUpgradeData', 'Coefficient': 1.7, 'Prices': [ { 'CurrencyType': 0, 'Count': 60 } ] },
              { 'UpgradeDataType': 'StorageUpgradeData', 'Level': 2, 'Value': 1.5 } ] } ] }
            """).Locations[0].Upgrades;

        // Assert.IsType accepts the exact class only and returns the element cast to it, so a
        // record read as a base or sibling class fails before its values are compared.
        Assert.Equal([0, 2], Assert.IsType<UpgradeWorkerCountData>(upgrades[0]).Workers);
        Assert.Equal([1], Assert.IsType<UpgradeMinerCountData>(upgrades[1]).Workers);
        Assert.Equal([3], Assert.IsType<UpgradeDefenderCountData>(upgrades[2]).Defenders);
        // Weapon and station upgrades name their target through StationDataId and hold a list of
        // nested values, unlike the "All" kinds further down, which carry plain numbers and no
        // target.
        var weapon = Assert.IsType<UpgradeWeaponData>(upgrades[3]);
        Assert.Equal(("st_seed", 1.5), (weapon.StationDataId, weapon.Weapons[0].Damage));
        var station = Assert.IsType<UpgradeStationData>(upgrades[4]);
        Assert.Equal(("st_sling", 2d), (station.StationDataId, station.Stations[0].SellPrice));
        Assert.Equal(1.1, Assert.IsType<UpgradeAllWeaponDamageData>(upgrades[5]).Damage);
        Assert.Equal(1.2, Assert.IsType<UpgradeAllWeaponAttackSpeedData>(upgrades[6]).AttackSpeed);
        Assert.Equal(1.3, Assert.IsType<UpgradeAllStationProductionSpeedData>(upgrades[7]).WorkSpeed);
        Assert.Equal(1.4, Assert.IsType<UpgradeAllStationSellPriceData>(upgrades[8]).SellPrice);
        Assert.Equal(1.5, Assert.IsType<UpgradeAllMineCountData>(upgrades[9]).CountRatio);
        var miners = Assert.IsType<UpgradeAllMinerData>(upgrades[10]);
        Assert.Equal((0.5, 1.6), (miners.PollTime, miners.MoveSpeed));
        // The defender upgrade nests its numbers in a BaseWeaponUpgrade object, so Damage is read
        // one level deeper than in UpgradeAllWeaponDamageData.
        Assert.Equal(2, Assert.IsType<UpgradeAllDefenderData>(upgrades[11]).BaseWeaponUpgrade!.Damage);
        var coefficient = Assert.IsType<CoefficientPriceUpgradeData>(upgrades[12]);
        Assert.Equal((1.7, 60d), (coefficient.Coefficient, coefficient.Prices[0].Count));
        var storage = Assert.IsType<StorageUpgradeData>(upgrades[13]);
        Assert.Equal((2, 1.5), (storage.Level, storage.Value));
        // The storage element gives no 'Prices'. Assert.Empty also fails on null, so this pins an
        // empty list as the default.
        Assert.Empty(storage.Prices);
    }

    [Fact]
    public void SetIdReplacesTheId()
    {
        // Starting from a different id shows that SetId overwrites a value already present instead
        // of only filling an empty one.
        var level = new StorageUpgradeData { Id = "old" };

        level.SetId("upg.storage");

        Assert.Equal("upg.storage", level.Id);
    }
}
