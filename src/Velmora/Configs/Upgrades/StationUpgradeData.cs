using Velmora.Configs.Locations;

namespace Velmora.Configs.Upgrades;

/// <summary>One level of a station.</summary>
public class StationUpgradeData : UpgradeBaseData, IStarUpgradeData
{
    /// <summary>Resources one production run needs.</summary>
    public List<ResourcePriceData> WorkResources { get; set; } = new();

    public double TimeWork { get; set; }

    public double FreeWorkResourcesChance { get; set; }

    public double TimeWorkInstantlyChance { get; set; }

    public double DamageModifierChance { get; set; }

    /// <summary>Reaching this level creates a duplicate of the station.</summary>
    public bool IsCreateDuplicateStation { get; set; }

    public bool IsStar { get; set; }

    /// <summary>Soft price from this level to the next, before the station discount; the last level is never priced.</summary>
    public double Price { get; set; }

    public double SellPrice { get; set; }

    /// <summary>The weapon the station produces at this level.</summary>
    public WeaponUpgradeData? WeaponUpgrade { get; set; }
}
