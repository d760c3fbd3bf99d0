/*
 * Checks how a station combines the configuration of its level with the upgrades bought for it,
 * for its work data and for its weapon. Bound creates a station tied to st_a of the fixtures, the
 * tests add upgrades read from JSON and set a level, and the results are compared as text rounded
 * by Round. The last test covers the cache: results are kept per level, and buying or removing an
 * upgrade of one kind renews the results of that kind only.
 */
using System.Globalization;
using Newtonsoft.Json;
using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Tests.States.Stations;

public sealed class StationAdaptersTests
{
    /// <summary>
    /// Work time is divided by the bought factors and the price multiplied by them: 10 / (2 * 4) =
    /// 1.25 and 6 * 1.5 * 2 = 18, with zeros skipped. Price factors of 0.01 and 0.005 change
    /// nothing either. Chances are added and negative ones ignored, so 0.1 + 0.2 stays 0.3 despite
    /// the -0.5. A configured time of 0 becomes 0.01.
    /// </summary>
    [Theory]
    // level, bought station upgrades -> time, free, instant, modifier, sell price
    [InlineData(0, "[]", 10, 0.1, 0.2, 0.05, 6)]
    [InlineData(0, "[{'TimeWork':2},{'TimeWork':4},{'TimeWork':0}]", 1.25, 0.1, 0.2, 0.05, 6)]
    [InlineData(1, "[]", 0.01, 0, 0, 0, 8)]
    [InlineData(1, "[{'TimeWork':2}]", 0.01, 0, 0, 0, 8)]
    [InlineData(0, "[{'FreeWorkResourcesChance':0.2,'TimeWorkInstantlyChance':-0.1,'DamageModifierChance':0.1},{'FreeWorkResourcesChance':-0.5,'TimeWorkInstantlyChance':0.3}]", 10, 0.3, 0.5, 0.15, 6)]
    [InlineData(0, "[{'SellPrice':1.5},{'SellPrice':0},{'SellPrice':2}]", 10, 0.1, 0.2, 0.05, 18)]
    [InlineData(0, "[{'SellPrice':0.01},{'SellPrice':0.005}]", 10, 0.1, 0.2, 0.05, 6)]
    [InlineData(-3, "[]", 10, 0.1, 0.2, 0.05, 6)]
    [InlineData(9, "[{'SellPrice':2}]", 4, 0, 0, 0, 40)]
    public void WorkDataIsTheClampedLevelWithTheBoughtUpgrades(int level, string bought, double time, double free, double instant, double modifier, double sell)
    {
        var station = Bound();
        foreach (var upgrade in Read<StationUpgradeData>(bought))
        {
            station.AddPurchaseUpgrade(upgrade);
        }

        // The level is set after the purchases, so they must apply to whichever level is current.
        // Level -3 gives the values of level 0, and 9 those of level 3, where the price is 20 * 2
        // = 40.
        station.SetLevel(level);
        var data = station.CurrentUpgradeData;

        Assert.Equal(Round(time, free, instant, modifier, sell), Round(data.TimeWork, data.FreeWorkResourcesChance, data.TimeWorkInstantlyChance, data.DamageModifierChance, data.SellPrice));
        // The resource list is the configuration's own object and not a copy, so changing it
        // through the result would change the configuration.
        Assert.Same(station.Data!.Upgrades[Math.Clamp(level, 0, 3)].WorkResources, data.WorkResources);
        Assert.Null(data.WeaponUpgrade);
        Assert.Null(data.Id);
    }

    /// <summary>
    /// Range, spread angle and attack radius carry over from earlier levels when a level leaves
    /// them out: level 1 keeps range 5, and levels 2 and 3 keep radius 50. A missing accuracy
    /// becomes 1 and a missing critical chance 0. Bought damage multiplies, 4 * 1.5 * 2 = 12, while
    /// accuracy adds up and may fall, 0.5 + 0.1 - 0.2 = 0.4. A bought range of 9 has no effect.
    /// </summary>
    [Theory]
    // level, bought weapon upgrades -> damage, speed, range, duration, accuracy, critical chance, spread angle, attack radius
    [InlineData(0, "[]", 4, 2, 5d, 3, 0.5, 0.1, 30d, null)]
    [InlineData(1, "[]", 6, 2, 5d, 4, 0.6, 0, 30d, 50d)]
    [InlineData(2, "[]", 8, 3, 2d, 4, 1, 0, 30d, 50d)]
    [InlineData(3, "[]", 10, 3, 3d, 5, 1, 0, 30d, 50d)]
    [InlineData(0, "[{'Damage':1.5,'AttackSpeed':2,'Duration':0,'Accuracy':0.1,'CriticalChance':0.05,'Range':9},{'Damage':2,'Accuracy':-0.2}]", 12, 4, 5d, 3, 0.4, 0.15, 30d, null)]
    [InlineData(0, "[{'Damage':0.01,'Accuracy':0},{'Damage':0.005,'Accuracy':0}]", 4, 2, 5d, 3, 0.5, 0.1, 30d, null)]
    [InlineData(7, "[]", 10, 3, 3d, 5, 1, 0, 30d, 50d)]
    public void WeaponIsTheLevelsWeaponWithTheBoughtFactors(
        int level, string bought, double damage, double speed, double? range, double duration, double accuracy, double critical, double? spread, double? radius)
    {
        var station = Bound();
        foreach (var upgrade in Read<WeaponUpgradeData>(bought))
        {
            station.AddPurchaseUpgrade(upgrade);
        }

        station.SetLevel(level);
        var weapon = station.CurrentWeapon;

        Assert.Equal(
            Round(damage, speed, range, duration, accuracy, critical, spread, radius),
            Round(weapon.Damage, weapon.AttackSpeed, weapon.Range, weapon.Duration, weapon.Accuracy, weapon.CriticalChance, weapon.SpreadAngle, weapon.AttackRadius));
        Assert.Empty(weapon.Prices);
    }

    [Fact]
    public void ResultsAreCachedPerLevelUntilTheBoughtUpgradesChange()
    {
        var station = Bound();
        var work = station.CurrentUpgradeData;
        var weapon = station.CurrentWeapon;
        Assert.Same(work, station.GetUpgradeData(0));
        Assert.Same(weapon, station.CurrentWeapon);

        // Removing an id that was never added must leave the cached work data in place.
        station.RemovePurchaseUpgrades(new StationUpgradeData { Id = "never_added" });
        // A weapon upgrade renews the weapon only, so the work data is still the same object.
        station.AddPurchaseUpgrade(new WeaponUpgradeData { Damage = 2 });
        Assert.Same(work, station.CurrentUpgradeData);
        Assert.NotSame(weapon, station.CurrentWeapon);

        var boost = new StationUpgradeData { Id = "boost", TimeWork = 2 };
        station.AddPurchaseUpgrade(boost);
        station.AddPurchaseUpgrade(new StationUpgradeData { TimeWork = 5 });
        // Both factors apply: 10 / (2 * 5) = 1.
        Assert.Equal(1, station.CurrentUpgradeData.TimeWork);
        // Upgrades are removed by id, so another object with the id "boost" is enough. The factor
        // 5 remains and gives 10 / 5 = 2.
        station.RemovePurchaseUpgrades(new StationUpgradeData { Id = "boost" });
        Assert.Equal(2, station.CurrentUpgradeData.TimeWork);

        // A bought upgrade without an id stays for good.
        station.RemovePurchaseUpgrades(new StationUpgradeData());
        Assert.Equal(2, station.CurrentUpgradeData.TimeWork);
        Assert.NotSame(station.GetUpgradeData(1), station.GetUpgradeData(0));
    }

    /// <summary>
    /// SetData has to run before upgrades are added, because an unbound station throws on
    /// AddPurchaseUpgrade. StationInfoTests starts from this station as well.
    /// </summary>
    internal static StationInfo Bound()
    {
        var station = new StationInfo(0, "loc_a", 0);
        station.SetData(StateFixtures.LocationData().Stations[0]);
        return station;
    }

    /// <summary>
    /// An empty array gives an empty list. The literal text null would give null despite the return
    /// type, so callers pass an array.
    /// </summary>
    internal static List<T> Read<T>(string json) => JsonConvert.DeserializeObject<List<T>>(json)!;

    /// <summary>The values rounded past floating-point noise, "-" for none, as one comparable text.</summary>
    internal static string Round(params double?[] values) =>
        string.Join(" ", values.Select(v => v is { } value ? Math.Round(value, 9).ToString(CultureInfo.InvariantCulture) : "-"));
}
