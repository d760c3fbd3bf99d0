using Newtonsoft.Json;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

/// <summary>One station place of a location.</summary>
public class LocationStationData
{
    [JsonProperty("Upgrades")]
    private List<StationUpgradeData>? upgrades = new();

    /// <summary>Station id within the location.</summary>
    public string? Id { get; set; }

    /// <summary>Entity record of the station.</summary>
    public string? DataId { get; set; }

    /// <summary>Record in the stations view configuration.</summary>
    public string? ViewId { get; set; }

    public bool IsOpenStart { get; set; }

    /// <summary>Upgrade item whose action levels this station.</summary>
    public string? UpgradeActionId { get; set; }

    public SpineData? StationSpine { get; set; }

    public SpineData? WeaponSpine { get; set; }

    public ProjectilesData? ProjectilesData { get; set; }

    /// <summary>Soft price of opening the station.</summary>
    public double Price { get; set; }

    /// <summary>One entry per level, level 0 first.</summary>
    [JsonIgnore]
    public IReadOnlyList<StationUpgradeData> Upgrades => upgrades ?? (IReadOnlyList<StationUpgradeData>)Array.Empty<StationUpgradeData>();
}
