namespace Velmora.Configs.Upgrades;

public class UpgradeWeaponData : BasePriceUpgradeData
{
    /// <summary>The station whose weapon is improved.</summary>
    public string? StationDataId { get; set; }

    /// <summary>Increments, summed by the actions.</summary>
    public List<WeaponUpgradeData> Weapons { get; set; } = new();
}
