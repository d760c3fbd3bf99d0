/*
 * Ties this component type to one damage action class, with only the id passed on.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllWeaponDamageUpgradeAction"/>.</summary>
public sealed class UpgradeAllWeaponDamageComponent : BaseUpgradeDataItemComponent<AllWeaponDamageUpgradeAction>
{
    protected override AllWeaponDamageUpgradeAction GetAction() => new(Id);
}
