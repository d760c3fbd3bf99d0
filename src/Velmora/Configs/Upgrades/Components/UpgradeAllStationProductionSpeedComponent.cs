/*
 * Supplies the production speed action for all stations; callers reach the protected GetAction
 * through the base's GetUpgradeAction.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllStationProductionSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeAllStationProductionSpeedComponent : BaseUpgradeDataItemComponent<AllStationProductionSpeedUpgradeAction>
{
    protected override AllStationProductionSpeedUpgradeAction GetAction() => new(Id);
}
