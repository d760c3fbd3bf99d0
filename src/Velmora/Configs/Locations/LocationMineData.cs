using Newtonsoft.Json;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

public class LocationMineData
{
    [JsonProperty("Upgrades")]
    private List<MineUpgradeData>? upgrades = new();

    /// <summary>Entity record of the mine.</summary>
    public string? DataId { get; set; }

    /// <summary>Record in the mines view configuration.</summary>
    public string? ViewId { get; set; }

    public string? UpgradeActionId { get; set; }

    /// <summary>The resource mined.</summary>
    public string? MineResourceId { get; set; }

    /// <summary>One entry per level, level 0 first.</summary>
    [JsonIgnore]
    public IReadOnlyList<MineUpgradeData> Upgrades => upgrades ?? (IReadOnlyList<MineUpgradeData>)Array.Empty<MineUpgradeData>();
}
