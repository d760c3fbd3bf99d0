/*
 * Builds a fresh mine count action on each call, keeping no reference to it.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllMineCountUpgradeAction"/>.</summary>
public sealed class UpgradeAllMineCountComponent : BaseUpgradeDataItemComponent<AllMineCountUpgradeAction>
{
    protected override AllMineCountUpgradeAction GetAction() => new(Id);
}
