/*
 * Carries a priced upgrade's attack speed, 0 when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllWeaponAttackSpeedData : BasePriceUpgradeData
{
    public double AttackSpeed { get; set; }
}
