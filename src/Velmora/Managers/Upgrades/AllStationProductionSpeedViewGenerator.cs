using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The card of the first stations' speed bonus not bought yet.</summary>
public sealed class AllStationProductionSpeedViewGenerator : BaseLocationBonusViewGenerator<AllStationProductionSpeedUpgradeAction, AllStationProductionSpeedUpgradeActionInfo, UpgradeAllStationProductionSpeedData>
{
    protected override double Value(UpgradeAllStationProductionSpeedData entry) => entry.WorkSpeed;

    protected override bool FirstOnly => true;
}
