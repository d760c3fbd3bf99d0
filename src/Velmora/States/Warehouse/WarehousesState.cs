/*
 * Holds the saved warehouse list, which Set replaces as a whole and marks changed; the new items
 * are copied out first, so passing Warehouses itself loses nothing.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Warehouse;

/// <summary>The warehouses of the current location, in configuration order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WarehousesState : BaseSavable
{
    [JsonProperty("warehouses")]
    private readonly List<WarehouseInfo> warehouses = new();

    public IReadOnlyList<WarehouseInfo> Warehouses => warehouses;

    public void Set(IEnumerable<WarehouseInfo> list)
    {
        UnitsList.Replace(warehouses, list);
        SetChanged(true);
    }
}
