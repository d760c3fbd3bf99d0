/*
 * Shows each entry's Damage as configured, which matches what the action brings, since there the
 * number of pending levels does not multiply it.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the weapons' damage bonuses.</summary>
public sealed class AllWeaponDamageViewGenerator : BaseLocationBonusViewGenerator<AllWeaponDamageUpgradeAction, AllWeaponDamageUpgradeActionInfo, UpgradeAllWeaponDamageData>
{
    protected override double Value(UpgradeAllWeaponDamageData entry) => entry.Damage;

    protected override bool Listed(UpgradeAllWeaponDamageData entry) => true;
}
