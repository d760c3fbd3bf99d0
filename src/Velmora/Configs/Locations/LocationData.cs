using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

/// <summary>One location of the chain.</summary>
public class LocationData
{
    private readonly Dictionary<string, List<UpgradeBaseData>> upgradesByType = new(StringComparer.Ordinal);

    public string? Id { get; set; }

    /// <summary>Record of the location in the locations view configuration.</summary>
    public string? ViewId { get; set; }

    public string? DiceRoadViewId { get; set; }

    /// <summary>Entity record of the defenders' tables.</summary>
    public string? TableDataId { get; set; }

    /// <summary>Soft price of moving to this location.</summary>
    public double Price { get; set; }

    /// <summary>The soft balance is spent to 0 and these are added, in order, when the player arrives.</summary>
    public List<StartCurrencyData> StartCurrencies { get; set; } = new();

    public List<RaidData> RaidBattles { get; set; } = new();

    /// <summary>Entry i stands on seller point i of the location's scene.</summary>
    public List<LocationSellerBuildingData> SellerBuildings { get; set; } = new();

    public List<LocationSellerData> Sellers { get; set; } = new();

    public List<GardenData> Gardens { get; set; } = new();

    /// <summary>Saved station records are matched to this list by position.</summary>
    public List<LocationStationData> Stations { get; set; } = new();

    public List<LocationWorkerData> Workers { get; set; } = new();

    public List<LocationWorkerData> Miners { get; set; } = new();

    public List<LocationMineData> Mines { get; set; } = new();

    public List<LocationDefendersData> Defenders { get; set; } = new();

    public List<WarehouseData> Warehouses { get; set; } = new();

    /// <summary>Location-wide upgrades, each naming its class in "UpgradeDataType".</summary>
    public List<UpgradeBaseData> Upgrades { get; set; } = new();

    /// <summary>The entries of <see cref="Upgrades"/> whose "UpgradeDataType" is the short name of <typeparamref name="T"/>.</summary>
    public IEnumerable<T> GetUpgradesByType<T>()
        where T : UpgradeBaseData
    {
        if (upgradesByType.Count == 0 && Upgrades is { Count: > 0 })
        {
            foreach (var upgrade in Upgrades)
            {
                // An entry without a class name belongs to no group.
                if (upgrade?.UpgradeDataType is not { Length: > 0 } name)
                {
                    continue;
                }

                if (!upgradesByType.TryGetValue(name, out var group))
                {
                    group = new List<UpgradeBaseData>();
                    upgradesByType.Add(name, group);
                }

                group.Add(upgrade);
            }
        }

        return upgradesByType.TryGetValue(typeof(T).Name, out var entries) ? entries.OfType<T>() : Enumerable.Empty<T>();
    }

    internal bool HasUpgradeGroups => upgradesByType.Count > 0;
}
