/*
 * Checks that effective upgrade values are derived again from the bound configuration record plus
 * the bought upgrades whenever a record is bound. The shared theory takes three delegates per kind
 * from Kinds: bind a record, buy an upgrade, and describe the result as text. Unbought supplies
 * the value without a purchase, for comparison. The remaining tests cover a rebind to a different
 * record and records that configure no levels at all.
 */
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.States.Defenders;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Workers;
using Velmora.Tests.Configs;

namespace Velmora.Tests.States;

[Collection("Engine")]
public sealed class BaseUpgradeAdapterTests
{
    [Theory]
    [InlineData("station")]
    [InlineData("weapon")]
    [InlineData("mine")]
    [InlineData("defender")]
    [InlineData("worker")]
    public void BoughtUpgradesSurviveARebindOfTheirRecord(string kind)
    {
        // Kinds builds new records on each access, so all three delegates must come from a single
        // look-up; otherwise the purchase would land on one record and the value be read from
        // another.
        var (bind, buy, value) = Kinds[kind];
        bind(StateFixtures.LocationData());
        buy();
        var bought = value();

        // The location refresh binds every record again, to the configuration read anew.
        bind(StateFixtures.LocationData());

        Assert.Equal(bought, value());
        // Guards the check above: if the purchase had no effect, the values before and after the
        // rebind would match trivially.
        Assert.NotEqual(Unbought(kind), bought);
    }

    [Fact]
    public void ARebindToAChangedRecordRecomputesFromItsLevels()
    {
        var data = StateFixtures.LocationData();
        var station = new StationInfo(0, "loc_a", 0);
        station.SetData(data.Stations[0]);
        station.AddPurchaseUpgrade(new StationUpgradeData { TimeWork = 2 });
        Assert.Equal(5, station.CurrentUpgradeData.TimeWork);

        // The same StationInfo goes from 5 to 0.5, so nothing computed from the first record may
        // survive the binding of the second.
        station.SetData(data.Stations[1]);

        Assert.Equal(0.5, station.CurrentUpgradeData.TimeWork);
    }

    [Fact]
    public void RecordsWithoutConfiguredLevelsGiveEmptyValuesInsteadOfThrowing()
    {
        using var log = new LogCapture();
        // Covers both ways a list can be missing: Upgrades is an explicit null for the station,
        // while the worker, mine and defender leave their levels out.
        var empty = ConfigReader.Read<LocationsConfig>("""
            { 'Locations': [ { 'Stations': [ { 'Upgrades': null } ], 'Workers': [ { } ], 'Mines': [ { } ], 'Defenders': [ { 'DataId': 'dd' } ] } ] }
            """).Locations[0];
        var station = new StationInfo(0, "loc_a", 2);
        station.SetData(empty.Stations[0]);
        var worker = new WorkerInfo(0);
        worker.SetData(empty.Workers[0]);
        var mine = new MineInfo(0, "loc_a");
        mine.SetData(empty.Mines[0]);
        var defender = new DefenderInfo(0);
        defender.SetData(empty.Defenders[0]);

        // Working and polling times fall back to 0.01 rather than 0, and accuracy falls back to 1,
        // while prices, damage, speed and count fall back to 0.
        Assert.Equal((0.01, 0d), (station.CurrentUpgradeData.TimeWork, station.CurrentUpgradeData.SellPrice));
        Assert.Equal((0d, 1d), (station.CurrentWeapon.Damage, station.CurrentWeapon.Accuracy));
        Assert.Equal((0.01, 0d), (worker.Current.TimePoll, worker.Current.MoveSpeed));
        Assert.Equal((0.01, 0d), (mine.Current.TimeWork, mine.Current.Count));
        Assert.Equal(0d, defender.Current.BaseWeapon!.Damage);
        // The exact list also proves that the station, worker and mine fall back without logging
        // an error; only the defender reports its missing weapon.
        Assert.Equal(["[DefenderUpgradeAdapter] Defender dd has no base weapon up to level 0"], log.Errors);
        // With no levels configured there is nothing left to reach, so the station counts as being
        // at its maximum even at level 2.
        Assert.Equal((true, true), (station.IsMax, mine.IsMax));
    }

    /// <summary>
    /// Gives the baseline for a kind: a fresh record is bound and read with no purchase in between.
    /// </summary>
    private static string Unbought(string kind)
    {
        var (bind, _, value) = Kinds[kind];
        bind(StateFixtures.LocationData());
        return value();
    }

    // Fresh records per look-up: bind a location's record, buy on top, describe the effective values.
    private static Dictionary<string, (Action<LocationData> Bind, Action Buy, Func<string> Value)> Kinds
    {
        get
        {
            // The lambdas below capture these locals, which is what ties bind, buy and value of
            // one entry to the same record. The station and weapon entries share one station, so
            // using both from a single look-up would mix their purchases.
            var station = new StationInfo(0, "loc_a", 1);
            var mine = new MineInfo(0, "loc_a");
            var defender = new DefenderInfo(0);
            var worker = new WorkerInfo(0);
            return new()
            {
                ["station"] = (
                    data => station.SetData(data.Stations[0]),
                    () => station.AddPurchaseUpgrade(new StationUpgradeData { TimeWork = 2, SellPrice = 1.5, FreeWorkResourcesChance = 0.1 }),
                    () => $"{station.CurrentUpgradeData.TimeWork} {station.CurrentUpgradeData.SellPrice} {station.CurrentUpgradeData.FreeWorkResourcesChance}"),
                ["weapon"] = (
                    data => station.SetData(data.Stations[0]),
                    () => station.AddPurchaseUpgrade(new WeaponUpgradeData { Damage = 2, AttackSpeed = 1.5, Accuracy = 0.1 }),
                    () => $"{station.CurrentWeapon.Damage} {station.CurrentWeapon.AttackSpeed} {station.CurrentWeapon.Accuracy}"),
                ["mine"] = (
                    data => mine.SetData(data.Mines[0]),
                    () => mine.AddPurchaseUpgrade(new MineUpgradeData { TimeWork = 2, Count = 3 }),
                    () => $"{mine.Current.TimeWork} {mine.Current.Count}"),
                ["defender"] = (
                    data => defender.SetData(data.Defenders[0]),
                    () => defender.AddPurchaseUpgrade(new DefenderUpgradeData { BaseWeapon = new WeaponUpgradeData { Damage = 2, Duration = 2, Accuracy = 0 } }),
                    () => $"{defender.Current.BaseWeapon!.Damage} {defender.Current.BaseWeapon.Duration}"),
                ["worker"] = (
                    data => worker.SetData(data.Workers[0]),
                    () => worker.AddPurchaseUpgrade(new WorkerUpgradeData { TimePoll = 0.5, MoveSpeed = 2 }),
                    () => $"{worker.Current.TimePoll} {worker.Current.MoveSpeed}"),
            };
        }
    }
}
