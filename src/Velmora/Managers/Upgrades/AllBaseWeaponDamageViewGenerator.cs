/*
 * Reads the card's value from the entry's base-weapon damage, the same field the action multiplies
 * by the levels.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the defenders' base-weapon damage bonuses.</summary>
public sealed class AllBaseWeaponDamageViewGenerator : BaseLocationBonusViewGenerator<AllBaseWeaponDamageUpgradeAction, AllBaseWeaponDamageUpgradeActionInfo, UpgradeAllDefenderData>
{
    protected override double Value(UpgradeAllDefenderData entry) => entry.BaseWeaponUpgrade?.Damage ?? 0;

    /// <summary>
    /// A missing record compares as false, so it is left out just like a damage of 0.
    /// </summary>
    protected override bool Listed(UpgradeAllDefenderData entry) => entry.BaseWeaponUpgrade?.Damage > 0;
}
