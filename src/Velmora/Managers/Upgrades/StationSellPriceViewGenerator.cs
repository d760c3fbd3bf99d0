/*
 * Feeds the base card generator each entry's station id and summed sell price.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of one station's sell-price bonuses.</summary>
public sealed class StationSellPriceViewGenerator : BaseStationBonusViewGenerator<StationSellPriceUpgradeAction, StationSellPriceUpgradeInfo, UpgradeStationData>
{
    /// <summary>
    /// A null list or element counts as 0, so 2, null and 3 give 5.
    /// </summary>
    protected override double Value(UpgradeStationData entry) => entry.Stations?.Sum(static s => s?.SellPrice ?? 0) ?? 0;

    protected override string? StationOf(UpgradeStationData entry) => entry.StationDataId;
}
