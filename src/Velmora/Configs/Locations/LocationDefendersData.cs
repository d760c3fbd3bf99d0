using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

/// <summary>A defender kind of a location.</summary>
public class LocationDefendersData
{
    public string? DataId { get; set; }

    public string? ViewId { get; set; }

    public bool IsOpenStart { get; set; }

    public SpineData? DefenderSpine { get; set; }

    public SpineData? WeaponSpine { get; set; }

    public ProjectilesData? ProjectilesData { get; set; }

    /// <summary>One entry per level, level 0 first.</summary>
    public List<DefenderUpgradeData> Upgrades { get; set; } = new();
}
