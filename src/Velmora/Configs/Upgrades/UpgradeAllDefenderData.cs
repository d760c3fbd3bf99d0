/*
 * Holds a priced upgrade's optional weapon record, null when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllDefenderData : BasePriceUpgradeData
{
    public WeaponUpgradeData? BaseWeaponUpgrade { get; set; }
}
