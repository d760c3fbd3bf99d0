using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the stations' sell-price bonuses, each shown as its factor.</summary>
public sealed class AllStationSellPriceViewGenerator : BaseLocationBonusViewGenerator<AllStationSellPriceUpgradeAction, StationSellPriceUpgradeInfo, UpgradeAllStationSellPriceData>
{
    protected override double Value(UpgradeAllStationSellPriceData entry) => entry.SellPrice;

    protected override bool PlusOneBelowOne => false;
}
