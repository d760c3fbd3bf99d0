/*
 * Checks that a warehouse read from a saved state indexes its resources and capacities by view id
 * once data and resources are set. The list keeps duplicates, while the index holds the later one.
 */
using Velmora.States.Warehouse;

namespace Velmora.Tests.States.Warehouse;

public sealed class WarehouseInfoTests
{
    [Fact]
    public void CapacitiesAndStockAreIndexedWithTheLaterEntryWinning()
    {
        var state = new WarehousesState();
        state.Deserialize(StateFixtures.Read("WarehousesState.json"));
        var warehouse = state.Warehouses[1];
        // Deserializing fills the resource list, which is used below, but not yet the index.
        Assert.Empty(warehouse.ResourcesDic);

        warehouse.SetData(StateFixtures.LocationData().Warehouses[0]);
        var first = new MineResourceInfo("wood", 1);
        var second = new MineResourceInfo("wood", 2);
        warehouse.SetMineResources([warehouse.Resources[1], first, second]);
        // The index holds the object itself, so a later change of amount shows through it.
        second.SetAmount(3);

        Assert.Equal(["stone", "wood", "wood"], warehouse.Resources.Select(r => r.ViewId));
        Assert.Equal(["stone", "wood"], warehouse.ResourcesDic.Keys);
        Assert.Same(second, warehouse.ResourcesDic["wood"]);
        Assert.Equal(3, warehouse.ResourcesDic["wood"].Amount);
        Assert.Equal((30d, 5d), (warehouse.CapacityDic["wood"].Count, warehouse.CapacityDic["stone"].Count));

        state.SetChanged(false);
        // Handing the state its own list must neither empty it nor pass as no change.
        state.Set(state.Warehouses);
        Assert.True(state.IsChanged);
        Assert.Equal(2, state.Warehouses.Count);
    }
}
