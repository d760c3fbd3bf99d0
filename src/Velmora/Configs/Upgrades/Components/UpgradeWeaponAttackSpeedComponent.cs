/*
 * Makes the weapon attack speed action from the id alone; no weapon is chosen here.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="WeaponAttackSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeWeaponAttackSpeedComponent : BaseUpgradeDataItemComponent<WeaponAttackSpeedUpgradeAction>
{
    protected override WeaponAttackSpeedUpgradeAction GetAction() => new(Id);
}
