/*
 * Carries a priced upgrade's count ratio, 0 when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllMineCountData : BasePriceUpgradeData
{
    public double CountRatio { get; set; }
}
