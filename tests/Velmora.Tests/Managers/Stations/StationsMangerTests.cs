/*
 * Checks how the stations of a location are rebuilt from saved ones, and what buying, unboxing,
 * levelling and upgrading them changes. The tests work on one FurnitureRig made from the JSON
 * below, whose UpdateData call turns the configuration into station records. Results are read from
 * the station and mine states, the quest events, the log, the update requests in the rig's world,
 * and the change notifications gathered in a list. xUnit makes a new instance per test, so rig,
 * list and subscription are not carried over.
 */
using R3;
using Velmora.Components.Stations;
using Velmora.Managers.Quests;
using Velmora.States.Stations;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Stations;

[Collection("Engine")]
public sealed class StationsMangerTests : IDisposable
{
    /// <summary>
    /// Station st_a starts open and gets a second copy from the upgrade marked
    /// IsCreateDuplicateStation. Station st_b starts closed and needs wood, which the first mine
    /// yields, and gold, which neither mine yields. Stone is needed by no station.
    /// </summary>
    private const string location = """
        { 'Id': 'loc_a',
          'Stations': [
            { 'Id': 'st_a', 'IsOpenStart': true, 'Upgrades': [ { 'TimeWork': 2, 'SellPrice': 10 }, { 'TimeWork': 1, 'SellPrice': 10, 'IsCreateDuplicateStation': true } ] },
            { 'Id': 'st_b', 'Upgrades': [ { 'TimeWork': 4, 'SellPrice': 2, 'WorkResources': [ { 'Id': 'wood', 'Count': 1 }, { 'Id': 'gold', 'Count': 1 } ] } ] } ],
          'Mines': [ { 'MineResourceId': 'wood' }, { 'MineResourceId': 'stone' } ] }
        """;

    private readonly FurnitureRig rig = new(location, _ => { });
    private readonly List<Unit> changes = new();
    private readonly IDisposable subscription;

    public StationsMangerTests()
    {
        // Subscribed before any call on the manager, so the first UpdateData is counted too.
        subscription = rig.StationsManger.OnChange.Subscribe(changes.Add);
    }

    [Fact]
    public void RebuildByPositionDropsOtherLocationsAndListsEveryStationInConfigurationOrder()
    {
        var other = new StationInfo(0, "loc_b", 3);
        var kept = new StationInfo(0, "loc_a", 1);
        kept.SetOpen(true, 0);
        // One saved record is from another location and three are from loc_a, which has two
        // stations configured. The first two of loc_a are matched by position and the third is
        // surplus.
        rig.Stations.SetStations([other, kept, new StationInfo(1, "loc_a", 0), new StationInfo(2, "loc_a", 0)]);

        rig.StationsManger.UpdateData();

        Assert.Equal(2, rig.Stations.Stations.Count);
        // The saved object itself is reused, which keeps its open copy. The second station was
        // saved closed and is not opened at the start, hence true and false below.
        Assert.Same(kept, rig.Stations.Stations[0]);
        Assert.Equal(rig.Stations.Stations, rig.StationsManger.CreateStations);
        Assert.Equal([true, false], rig.Stations.Stations.Select(s => s.IsOpen(0)));
        // One box for the station itself and one for the duplicate that its second upgrade
        // creates.
        Assert.Equal(2, rig.Stations.Stations[0].BoxInfos.Count);
        Assert.Equal(2, rig.Quests.Events.OfType<UpgradeStationParam>().Count());
        Assert.Single(changes);
        Assert.Contains(rig.Log.Errors, e => e.StartsWith("[StationsManger] 1 saved stations of loc_a beyond the 2 configured are dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void BuyingBoxesTheCopyOpensTheMinesItNeedsAndLogsAResourceNoMineYields()
    {
        // The mines must be listed before the purchase, since buying a station looks among them
        // for the resources it needs.
        rig.MinesManager.UpdateData();
        rig.StationsManger.UpdateData();
        var station = rig.Stations.Stations[1];
        // UpdateData sends quest events of its own, so they are cleared, and the flag reset, to
        // leave what the purchase alone causes.
        rig.Quests.Events.Clear();
        rig.Stations.SetChanged(false);

        rig.StationsManger.BuyStation(station, 0);

        Assert.True(station.IsBoxed(0));
        Assert.True(station.IsPurchased);
        Assert.True(rig.Stations.IsChanged);
        // Wood opens the first mine. Stone is not needed, so the second stays closed, and gold is
        // reported in the log without stopping the purchase.
        Assert.Equal([true, false], rig.Mines.Mines.Select(m => m.IsOpen));
        Assert.Equal([rig.Mines.Mines[0]], rig.MinesManager.CreateMines);
        // The mine's event comes before the station's, so the mines are opened first.
        Assert.Equal([typeof(UpgradeMineParam), typeof(UpgradeStationParam)], rig.Quests.Events.Select(e => e.GetType()));
        Assert.Contains("[StationsManger] Для запрошенного ресурса id gold не найдена шахта", rig.Log.Errors);
        var request = Assert.Single(rig.All<UpdateState>());
        // The single update request must name the station, its kind and the copy bought, counted
        // from 0.
        Assert.Equal((station, typeof(Station), 0), ((StationInfo)rig.World.Get<UpdateState>(request).BoxInfo, rig.World.Get<UpdateState>(request).Kind, rig.World.Get<CounterDuplicate>(request).Counter));

        rig.Quests.Events.Clear();
        // The wood mine is already open, so a repeated purchase sends the station event and no
        // mine event.
        rig.StationsManger.BuyStation(station, 0);
        Assert.Equal([typeof(UpgradeStationParam)], rig.Quests.Events.Select(e => e.GetType()));
    }

    [Fact]
    public void OpeningABoxShowsTheCopyOpenWithoutAQuestEventOrMines()
    {
        rig.StationsManger.UpdateData();
        var station = rig.Stations.Stations[0];
        // Boxed by hand rather than bought, so no purchase effects mix with those of opening the
        // box.
        station.SetBoxed(true, 1);
        rig.Quests.Events.Clear();

        rig.StationsManger.OpenBoxStation(station, 1);

        Assert.Equal((true, false), (station.IsOpen(1), station.IsBoxed(1)));
        Assert.Empty(rig.Quests.Events);
        Assert.Empty(rig.MinesManager.CreateMines);
        // The request carries the copy's number, 1, and not the station's position, 0.
        Assert.Equal(1, rig.World.Get<CounterDuplicate>(Assert.Single(rig.All<UpdateState>())).Counter);
    }

    [Fact]
    public void WithoutAStationOrAnIdNothingHappens()
    {
        rig.StationsManger.UpdateData();
        // UpdateData has already notified and sent events. These are cleared so that the empty
        // checks below speak for the ignored calls.
        changes.Clear();
        rig.Quests.Events.Clear();
        rig.Stations.SetChanged(false);
        var upgrade = new Velmora.Configs.Upgrades.StationUpgradeData { Id = "u", SellPrice = 2 };

        rig.StationsManger.BuyStation(null, 0);
        rig.StationsManger.SetOpenStation(null, true);
        rig.StationsManger.OpenBoxStation(null, 0);
        rig.StationsManger.SetLevelStation(null, 1);
        rig.StationsManger.AddUpgrade(string.Empty, upgrade);
        rig.StationsManger.RemoveUpgrade(string.Empty, upgrade);
        // The id is valid here and the upgrade is missing. The cast gives the null a type, which
        // fixes the overload that is called.
        rig.StationsManger.AddUpgrade("st_a", (Velmora.Configs.Upgrades.StationUpgradeData?)null);

        Assert.Empty(changes);
        Assert.Empty(rig.Quests.Events);
        Assert.False(rig.Stations.IsChanged);
        Assert.Empty(rig.All<UpdateState>());
    }

    [Fact]
    public void GoldRateIsTheAverageSellPricePerSecondAndUpgradesChangeItUntilRemoved()
    {
        // No stations are listed before UpdateData, and the average of none is given as 0.
        Assert.Equal(0, rig.StationsManger.GetGoldRate());
        rig.StationsManger.UpdateData();
        // Station st_a earns 10 / 2 = 5 per second and st_b 2 / 4 = 0.5, so the average is 2.75.
        // The closed st_b counts as well.
        Assert.Equal(((10 / 2.0) + (2 / 4.0)) / 2, rig.StationsManger.GetGoldRate());
        var upgrade = new Velmora.Configs.Upgrades.StationUpgradeData { Id = "u", SellPrice = 2 };

        // The upgrade's SellPrice multiplies: 10 * 2 = 20 per 2 seconds gives 10, and the average
        // becomes 5.25.
        rig.StationsManger.AddUpgrade("st_a", upgrade);
        var upgraded = rig.StationsManger.GetGoldRate();
        rig.StationsManger.RemoveUpgrade("st_a", upgrade);
        rig.Stations.SetChanged(false);
        // Level 1 shortens the work to 1 second, so 10 / 1 gives 5.25 again. Had the upgrade
        // stayed, it would be 20 / 1 and an average of 10.25.
        rig.StationsManger.SetLevelStation(rig.Stations.Stations[0], 1);

        Assert.Equal(((20 / 2.0) + (2 / 4.0)) / 2, upgraded);
        Assert.Equal(((10 / 1.0) + (2 / 4.0)) / 2, rig.StationsManger.GetGoldRate());
        // The flag was cleared just before the level was set, so setting a level through the
        // manager does not mark the state as changed.
        Assert.False(rig.Stations.IsChanged);
        Assert.True(rig.StationsManger.IsComplete);
        // One notification each for UpdateData, AddUpgrade, RemoveUpgrade and SetLevelStation;
        // reading the rate sends none.
        Assert.Equal(4, changes.Count);
    }

    public void Dispose()
    {
        subscription.Dispose();
        rig.Dispose();
    }
}
