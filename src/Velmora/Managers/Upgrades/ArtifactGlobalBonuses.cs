using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.States.Locations;

namespace Velmora.Managers.Upgrades;

/// <summary>Lowers the price of mine upgrades.</summary>
public sealed class DiscountPriceMineArtifactUpgrade(string idAction) : BaseArtifactGlobalBonusAction<CoefficientUpgradeData>(idAction)
{
    protected override void Add(double coefficient) => Economy.AddDiscountPriceUpgradeMine(coefficient);
}

/// <summary>Lowers the price of station upgrades.</summary>
public sealed class DiscountPriceStationArtifactUpgrade(string idAction) : BaseArtifactGlobalBonusAction<CoefficientUpgradeData>(idAction)
{
    protected override void Add(double coefficient) => Economy.AddDiscountPriceUpgradeStation(coefficient);
}

/// <summary>Gives back part of a station upgrade's price by chance.</summary>
public sealed class CashbackStationArtifactUpgrade(string idAction) : BaseArtifactValueBonusAction(idAction)
{
    protected override void Add(double coefficient) => Economy.AddCashbackStationUpgradeChance(coefficient);

    protected override void AddValue(double value) => Economy.AddCashbackStationUpgradeValue(value);
}

/// <summary>Lets the miners bring extra gold by chance.</summary>
public sealed class GoldMineExtractChanceArtifactUpgrade(string idAction) : BaseArtifactValueBonusAction(idAction)
{
    protected override void Add(double coefficient) => Economy.AddGoldMineExtractChance(coefficient);

    protected override void AddValue(double value) => Economy.AddGoldMineExtractCoefficient(value);
}

/// <summary>
/// Raises the gold chance of the current location's garden. The garden's bonus starts from 0 in every location, so
/// a location change applies every active bonus again.
/// </summary>
public sealed class GoldVegetableChanceArtifactUpgrade(string idAction) : BaseArtifactGlobalBonusAction<CoefficientUpgradeData>(idAction)
{
    [Inject] private LocationsState locationsState = null!;

    protected override bool FollowsLocation => true;

    protected override void Add(double coefficient) => locationsState.GardenInfo.AddGlobalCoefficient(coefficient);
}
