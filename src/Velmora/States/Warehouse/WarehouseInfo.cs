using Newtonsoft.Json;
using Velmora.Configs.Locations;

namespace Velmora.States.Warehouse;

/// <summary>One warehouse of the location being played, with the stock of every mined resource kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WarehouseInfo
{
    [JsonProperty("resources")]
    private readonly List<MineResourceInfo> resources = new();

    private readonly Dictionary<string, MineResourceInfo> resourcesDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WarehouseCapacityData> capacityDic = new(StringComparer.Ordinal);

    public WarehouseInfo(int id, string? locationId)
    {
        Id = id;
        LocationId = locationId;
    }

    /// <summary>Position among the location's configured warehouses.</summary>
    [JsonProperty]
    public int Id { get; }

    [JsonProperty]
    public string? LocationId { get; }

    public WarehouseData? Data { get; private set; }

    public IReadOnlyList<MineResourceInfo> Resources => resources;

    /// <summary>The stock by resource view id; loading leaves it empty until <see cref="SetMineResources"/>.</summary>
    public IReadOnlyDictionary<string, MineResourceInfo> ResourcesDic => resourcesDic;

    /// <summary>The configured capacities by mine resource id.</summary>
    public IReadOnlyDictionary<string, WarehouseCapacityData> CapacityDic => capacityDic;

    /// <summary>Binds the configuration record and adds its capacities; a later capacity of one resource replaces an earlier one.</summary>
    public void SetData(WarehouseData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        foreach (var capacity in data.Capacities)
        {
            if (capacity?.MineResourceId is { } id)
            {
                capacityDic[id] = capacity;
            }
        }
    }

    /// <summary>Replaces the stock; of two entries of one view id the later is indexed.</summary>
    public void SetMineResources(IEnumerable<MineResourceInfo> entries)
    {
        UnitsList.Replace(resources, entries);
        foreach (var entry in resources)
        {
            if (entry.ViewId is { } viewId)
            {
                resourcesDic[viewId] = entry;
            }
        }
    }
}
