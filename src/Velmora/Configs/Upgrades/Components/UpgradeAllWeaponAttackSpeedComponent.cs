/*
 * Creates the attack speed action for all weapons anew per call, under an id that stays the
 * component's.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllWeaponAttackSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeAllWeaponAttackSpeedComponent : BaseUpgradeDataItemComponent<AllWeaponAttackSpeedUpgradeAction>
{
    protected override AllWeaponAttackSpeedUpgradeAction GetAction() => new(Id);
}
