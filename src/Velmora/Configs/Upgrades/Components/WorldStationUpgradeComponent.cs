/*
 * Creates a new station level action on each GetAction call, carrying this component's Id.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields the station level action.</summary>
public sealed class WorldStationUpgradeComponent : BaseUpgradeDataItemComponent<WorldStationUpgradeAction>
{
    protected override WorldStationUpgradeAction GetAction() => new(Id);
}
