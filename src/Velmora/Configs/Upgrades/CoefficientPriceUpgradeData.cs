/*
 * Adds a coefficient to the inherited price list, without applying it here.
 */
namespace Velmora.Configs.Upgrades;

public class CoefficientPriceUpgradeData : BasePriceUpgradeData
{
    public double Coefficient { get; set; }
}
