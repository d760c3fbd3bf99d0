namespace Velmora.Configs.Upgrades;

/// <summary>The artifacts' main upgrade.</summary>
public class CurrencyIncrementContainer : BaseArtifactUpgradeData
{
    /// <summary>One entry per artifact rarity.</summary>
    public List<CoefficientIncrementData> Coefficients { get; set; } = new();
}
