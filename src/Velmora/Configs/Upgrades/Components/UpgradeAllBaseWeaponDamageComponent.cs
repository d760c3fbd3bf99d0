/*
 * Fixes the action class in code, so the data needs no class name; GetUpgradeAction calls
 * GetAction.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllBaseWeaponDamageUpgradeAction"/>.</summary>
public sealed class UpgradeAllBaseWeaponDamageComponent : BaseUpgradeDataItemComponent<AllBaseWeaponDamageUpgradeAction>
{
    protected override AllBaseWeaponDamageUpgradeAction GetAction() => new(Id);
}
