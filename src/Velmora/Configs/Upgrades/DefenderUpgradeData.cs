namespace Velmora.Configs.Upgrades;

/// <summary>One level of a defender kind.</summary>
public class DefenderUpgradeData : UpgradeBaseData
{
    /// <summary>The defender's own weapon at this level.</summary>
    public WeaponUpgradeData? BaseWeapon { get; set; }
}
