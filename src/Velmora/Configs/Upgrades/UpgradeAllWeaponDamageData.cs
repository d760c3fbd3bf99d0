/*
 * Carries a priced upgrade's damage value, 0 when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllWeaponDamageData : BasePriceUpgradeData
{
    public double Damage { get; set; }
}
