/*
 * Creates a new mine level action on each GetAction call, carrying this component's Id.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields the mine level action.</summary>
public sealed class WorldMineUpgradeComponent : BaseUpgradeDataItemComponent<WorldMineUpgradeAction>
{
    protected override WorldMineUpgradeAction GetAction() => new(Id);
}
