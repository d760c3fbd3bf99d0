/*
 * Makes the station production speed action, passing only the id; no station is chosen here.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="StationProductionSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeStationProductionSpeedComponent : BaseUpgradeDataItemComponent<StationProductionSpeedUpgradeAction>
{
    protected override StationProductionSpeedUpgradeAction GetAction() => new(Id);
}
