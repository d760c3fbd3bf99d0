/*
 * Tests how WarehousesManager stores, spends and reports resources, and how it rebuilds saved
 * warehouses to fit the configuration. The constructor builds real location and resource data from
 * small JSON texts and subscribes to the change stream, whose values collect in changes. A test
 * must call UpdateData before using the manager, and again after switching location, because that
 * call matches the warehouse records to the current location. xUnit creates a new instance for
 * each case, so stock, log and changes start fresh.
 */
using R3;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Managers.Warehouses;
using Velmora.States.Locations;
using Velmora.States.Warehouse;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Warehouses;

[Collection("Engine")]
public sealed class WarehousesManagerTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly WarehousesState state = new();
    private readonly LocationsState locations;
    private readonly WarehousesManager manager;
    private readonly List<WarehouseInfo> changes = new();
    private readonly IDisposable subscription;

    public WarehousesManagerTests()
    {
        // Capacities: wood 20, stone 0, clay -5, iron none; a second warehouse that no operation touches.
        var config = ConfigReader.Read<LocationsConfig>("""
            { 'Locations': [
                { 'Id': 'loc_a', 'Warehouses': [
                    { 'DataId': 'wh', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 20 }, { 'MineResourceId': 'stone', 'Count': 0 },
                                                      { 'MineResourceId': 'clay', 'Count': -5 } ] },
                    { 'DataId': 'wh', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 1 } ] } ] },
                { 'Id': 'loc_b', 'Warehouses': null } ] }
            """);
        locations = new LocationsState(config);
        // A constructor cannot await, so Init is waited for here. GetResult rethrows a failure as
        // it is instead of wrapping it in an AggregateException.
        locations.Init().GetAwaiter().GetResult();
        var resources = new MineResourcesViewItemsConfig();
        // The order of these views matters: resources missing from a warehouse are added in it, as
        // the rebuild test checks.
        resources.LoadFromJSON("""{ "views": [ { "Id": "wood" }, { "Id": "stone" }, { "Id": "clay" }, { "Id": "iron" } ] }""");
        resources.Init().GetAwaiter().GetResult();
        manager = new WarehousesManager(state, locations, resources);
        subscription = manager.OnChangeWarehouse.Subscribe(changes.Add);
    }

    /// <summary>
    /// Adding is not limited by capacity: 25 wood goes into room for 20 and the free space reads 0,
    /// not -5. The large number is double.MaxValue, returned where the capacity is zero, negative
    /// or absent, and also for gold, which is no known resource.
    /// </summary>
    [Theory]
    [InlineData("wood", 0, 20)]
    [InlineData("wood", 5, 15)]
    [InlineData("wood", 20, 0)]
    [InlineData("wood", 25, 0)]
    [InlineData("stone", 7, 1.7976931348623157e308)]
    [InlineData("clay", 7, 1.7976931348623157e308)]
    [InlineData("iron", 7, 1.7976931348623157e308)]
    [InlineData("gold", 0, 1.7976931348623157e308)]
    public void FreeCapacityIsTheRoomLeftNeverNegativeAndUnlimitedWithoutAPositiveCapacity(string resource, double stock, double free)
    {
        manager.UpdateData();
        var stored = manager.AddResource(resource, stock);

        Assert.Equal(free, manager.GetFreeCapacity(resource));
        Assert.Equal(resource == "gold" ? 0 : stock, stored);
        Assert.Equal(stored, manager.GetCurrentResource(resource));
    }

    [Fact]
    public void OnlyTheFirstWarehouseReceivesGivesAndReports()
    {
        manager.UpdateData();

        manager.AddResource("wood", 3);

        Assert.Equal(2, state.Warehouses.Count);
        // The capacity is 20, not the 21 that both warehouses would have together.
        Assert.Equal(20, manager.GetCurrentCapacity("wood"));
        Assert.Equal(3, state.Warehouses[0].ResourcesDic["wood"].Amount);
        Assert.Equal(0, state.Warehouses[1].ResourcesDic["wood"].Amount);
        Assert.Same(state.Warehouses[0], Assert.Single(changes));
    }

    [Fact]
    public void SpendThatEmptiesTheStockAndARefusedSpendBothAnswerZeroAndCheckResourceTellsThemApart()
    {
        manager.UpdateData();
        manager.AddResource("wood", 4);
        // Drops the notification caused by the setup, so the single change expected at the end
        // belongs to the spend that succeeded.
        changes.Clear();

        var canRefused = manager.CheckResource("wood", 5);
        // Asking for 5 of 4 is refused as a whole and takes nothing, which is why the later spend
        // of 4 still succeeds.
        var refused = manager.SpendResource("wood", 5);
        var canEmpty = manager.CheckResource("wood", 4);
        var emptied = manager.SpendResource("wood", 4);

        Assert.Equal((false, 0d, true, 0d), (canRefused, refused, canEmpty, emptied));
        Assert.Equal(0, manager.GetCurrentResource("wood"));
        Assert.Single(changes);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NegativeOrNonFiniteAmountsAreRefusedWithALogLine(double amount)
    {
        manager.UpdateData();
        manager.AddResource("wood", 4);
        // Lowers the flag that the setup may have raised, so that a refused call marking the state
        // as changed would be noticed.
        state.SetChanged(false);
        changes.Clear();

        Assert.Equal(0, manager.AddResource("wood", amount));
        Assert.Equal(0, manager.SpendResource("wood", amount));

        Assert.Equal(4, manager.GetCurrentResource("wood"));
        Assert.Empty(changes);
        Assert.False(state.IsChanged);
        // One line comes from AddResource and one from SpendResource. Both answer 0 although the
        // stock remains 4.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[WarehousesManager] ", StringComparison.Ordinal) && e.Contains("refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnknownResourceOrNoWarehouseChangesNothing()
    {
        manager.UpdateData();
        Assert.Equal(0, manager.AddResource("gold", 3));
        Assert.Equal(0, manager.SpendResource(null, 0));

        // Location 1 is loc_b, whose Warehouses is null: GetWarehouse then gives null, and the
        // other calls answer 0 instead of throwing.
        locations.SetCurrentLocation(1);
        manager.UpdateData();

        Assert.Null(manager.GetWarehouse());
        Assert.Equal(0, manager.AddResource("wood", 3));
        Assert.Equal(0, manager.GetCurrentCapacity("wood"));
        Assert.Empty(changes);
    }

    [Fact]
    public void RebuildReconcilesAmountsWithTheResourcesDropsOtherLocationsAndExtraRecords()
    {
        var kept = new WarehouseInfo(0, "loc_a");
        // Sand is not among the configured resources and is dropped. Clay and wood keep their
        // amounts and saved order, then stone and iron are appended with 0.
        kept.SetMineResources([new MineResourceInfo("clay", 2), new MineResourceInfo("sand", 9), new MineResourceInfo("wood", 6)]);
        var other = new WarehouseInfo(0, "loc_b");
        // The loc_b record comes first, so picking by position would choose the wrong one. Index 2
        // of loc_a exceeds the two configured warehouses and is the one reported as dropped.
        state.Set([other, kept, new WarehouseInfo(1, "loc_a"), new WarehouseInfo(2, "loc_a")]);

        manager.UpdateData();

        Assert.Equal(2, state.Warehouses.Count);
        // The saved object itself is updated rather than replaced, so references to it stay valid
        // after a rebuild.
        Assert.Same(kept, state.Warehouses[0]);
        Assert.Equal(["clay=2", "wood=6", "stone=0", "iron=0"], kept.Resources.Select(r => r.ViewId + "=" + r.Amount));
        Assert.Equal(["wood=0", "stone=0", "clay=0", "iron=0"], state.Warehouses[1].Resources.Select(r => r.ViewId + "=" + r.Amount));
        Assert.Contains(log.Errors, e => e.StartsWith("[WarehousesManager] 1 saved warehouses of loc_a beyond the 2 configured are dropped", StringComparison.Ordinal));
        Assert.Equal(6, manager.GetCurrentResource("wood"));
    }

    public void Dispose()
    {
        // The subscription ends before the manager that feeds it, and the log goes last so that it
        // still captures anything written while the manager is disposed.
        subscription.Dispose();
        manager.Dispose();
        log.Dispose();
    }
}
