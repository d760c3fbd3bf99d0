/*
 * Pairs a mine resource id with a count for one WarehouseData.Capacities entry.
 */
namespace Velmora.Configs.Locations;

public class WarehouseCapacityData
{
    public string MineResourceId { get; set; } = string.Empty;

    public double Count { get; set; }
}
