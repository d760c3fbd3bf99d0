/*
 * Pairs a coefficient with a price list of its own, beside the inherited action class name.
 */
namespace Velmora.Configs.Upgrades;

public class CoefficientUpgradeData : BaseArtifactUpgradeData
{
    public double Coefficient { get; set; }

    public List<PriceData> Prices { get; set; } = new();
}
