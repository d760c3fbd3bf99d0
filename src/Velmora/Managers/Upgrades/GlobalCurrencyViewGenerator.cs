using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the income coefficients, each shown as it is.</summary>
public sealed class GlobalCurrencyViewGenerator : BaseLocationBonusViewGenerator<GlobalCurrencyUpgradeAction, GlobalCurrencyUpgradeActionInfo, CoefficientPriceUpgradeData>
{
    protected override double Value(CoefficientPriceUpgradeData entry) => entry.Coefficient;

    protected override bool PlusOneBelowOne => false;

    protected override bool Listed(CoefficientPriceUpgradeData entry) => true;
}
