/*
 * Makes the weapon damage action from the id alone; the damage amount is not set here.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="WeaponDamageUpgradeAction"/>.</summary>
public sealed class UpgradeWeaponDamageComponent : BaseUpgradeDataItemComponent<WeaponDamageUpgradeAction>
{
    protected override WeaponDamageUpgradeAction GetAction() => new(Id);
}
