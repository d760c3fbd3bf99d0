/*
 * Carries a priced upgrade's sell price value, 0 when none is given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllStationSellPriceData : BasePriceUpgradeData
{
    public double SellPrice { get; set; }
}
