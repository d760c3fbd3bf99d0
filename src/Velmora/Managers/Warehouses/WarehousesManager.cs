using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using R3;
using Velmora.Configs.MineResources;
using Velmora.Managers.Locations;
using Velmora.States.Locations;
using Velmora.States.Warehouse;

namespace Velmora.Managers.Warehouses;

/// <summary>
/// The stock of mined resources of the current location. Every amount and capacity is read from and written to the
/// first saved warehouse; a resource without a capacity, or with one of 0 or less, has room for any amount.
/// </summary>
public sealed class WarehousesManager : IManager, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<WarehousesManager>();

    private readonly WarehousesState warehousesState;
    private readonly LocationsState locationsState;
    private readonly MineResourcesViewItemsConfig mineResources;
    private readonly Subject<WarehouseInfo> onChangeWarehouse = new();

    public WarehousesManager(WarehousesState warehousesState, LocationsState locationsState, MineResourcesViewItemsConfig mineResources)
    {
        this.warehousesState = warehousesState;
        this.locationsState = locationsState;
        this.mineResources = mineResources;
    }

    /// <summary>The warehouse whose amounts changed.</summary>
    public Observable<WarehouseInfo> OnChangeWarehouse => onChangeWarehouse;

    public Task<AsyncResult> Init()
    {
        UpdateData();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Rebuilds the records for the current location: other locations' records go, each configured warehouse reuses
    /// the saved record at its position or gets a new empty one, and every record holds exactly one amount per known
    /// mine resource (saved amounts kept in their order, new resources appended at 0).
    /// </summary>
    public void UpdateData()
    {
        var location = locationsState.Current;
        var configured = location?.Data?.Warehouses;
        if (configured is null)
        {
            warehousesState.Set([]);
            return;
        }

        var locationId = location!.Id;
        var resourceIds = new List<string>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var view in mineResources.Views)
        {
            if (view?.Id is { Length: > 0 } id && known.Add(id))
            {
                resourceIds.Add(id);
            }
        }

        var saved = LocationRecords.Rebuild(
            warehousesState.Warehouses, w => string.Equals(w.LocationId, locationId, StringComparison.Ordinal), configured,
            i => new WarehouseInfo(i, locationId), static (warehouse, data) => warehouse.SetData(data), logPrefix, "warehouses", locationId);

        foreach (var warehouse in saved)
        {
            var amounts = warehouse.Resources.Where(r => r.ViewId is { } id && known.Contains(id)).GroupBy(r => r.ViewId!, StringComparer.Ordinal).Select(g => g.Last()).ToList();
            var present = amounts.Select(r => r.ViewId!).ToHashSet(StringComparer.Ordinal);
            amounts.AddRange(resourceIds.Where(id => !present.Contains(id)).Select(id => new MineResourceInfo(id, 0)));
            warehouse.SetMineResources(amounts);
        }

        warehousesState.Set(saved);
    }

    /// <summary>The first saved warehouse, which every amount operation uses; none without one.</summary>
    public WarehouseInfo? GetWarehouse() => warehousesState.Warehouses.Count > 0 ? warehousesState.Warehouses[0] : null;

    /// <summary>Adds to the stock without a capacity check and answers the new amount; 0 for an unknown resource or a refused amount.</summary>
    public double AddResource(string? viewId, double value)
    {
        if (!IsAmount(value, nameof(AddResource), viewId) || Stock(viewId) is not { } stock)
        {
            return 0;
        }

        stock.Resource.SetAmount(stock.Resource.Amount + value);
        Changed(stock.Warehouse);
        return stock.Resource.Amount;
    }

    /// <summary>
    /// Takes from the stock and answers what is left; a spend larger than the stock takes nothing and answers 0, as
    /// does one that empties it, so a caller that must tell them apart asks <see cref="CheckResource"/> first.
    /// </summary>
    public double SpendResource(string? viewId, double value)
    {
        if (!IsAmount(value, nameof(SpendResource), viewId) || Stock(viewId) is not { } stock || stock.Resource.Amount < value)
        {
            return 0;
        }

        stock.Resource.SetAmount(stock.Resource.Amount - value);
        Changed(stock.Warehouse);
        return stock.Resource.Amount;
    }

    public bool CheckResource(string? viewId, double value) => value <= GetCurrentResource(viewId);

    public double GetCurrentResource(string? viewId) => Stock(viewId)?.Resource.Amount ?? 0;

    /// <summary>The configured capacity of the resource in the first warehouse; 0 when none is configured.</summary>
    public double GetCurrentCapacity(string? viewId) =>
        viewId is not null && GetWarehouse()?.CapacityDic.TryGetValue(viewId, out var capacity) == true ? capacity.Count : 0;

    /// <summary>The room left for the resource, never negative; the largest double when its capacity is 0 or less.</summary>
    public double GetFreeCapacity(string? viewId)
    {
        var capacity = GetCurrentCapacity(viewId);
        return capacity <= 0 ? double.MaxValue : Math.Max(capacity - GetCurrentResource(viewId), 0);
    }

    public void Dispose() => onChangeWarehouse.Dispose();

    private static bool IsAmount(double value, string operation, string? viewId)
    {
        if (double.IsFinite(value) && value >= 0)
        {
            return true;
        }

        Log.Error(logPrefix + operation + " of " + viewId + " refused: the amount " + value.ToString(CultureInfo.InvariantCulture) + " must be a finite number of 0 or more");
        return false;
    }

    private (WarehouseInfo Warehouse, MineResourceInfo Resource)? Stock(string? viewId) =>
        viewId is not null && GetWarehouse() is { } warehouse && warehouse.ResourcesDic.TryGetValue(viewId, out var resource)
            ? (warehouse, resource)
            : null;

    private void Changed(WarehouseInfo warehouse)
    {
        warehousesState.SetChanged(true);
        onChangeWarehouse.OnNext(warehouse);
    }
}
