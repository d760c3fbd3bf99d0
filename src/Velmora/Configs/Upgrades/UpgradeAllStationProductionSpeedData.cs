/*
 * Carries a priced upgrade's work speed, 0 when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllStationProductionSpeedData : BasePriceUpgradeData
{
    public double WorkSpeed { get; set; }
}
