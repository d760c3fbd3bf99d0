namespace Velmora.Configs.Locations;

/// <summary>A warehouse of a location.</summary>
public class WarehouseData
{
    /// <summary>Entity record of the warehouse.</summary>
    public string? DataId { get; set; }

    public List<WarehouseCapacityData> Capacities { get; set; } = new();
}
