/*
 * Supplies the station id, the sell price value and the delivery step for a single-station bonus,
 * sending the total to the stations manager.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the sell price of one named station.</summary>
public sealed class StationSellPriceUpgradeAction : BaseSingleStationUpgradeAction<StationSellPriceUpgradeInfo, UpgradeStationData>
{
    [Inject] private StationsManger stationsManager = null!;

    public StationSellPriceUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override StationSellPriceUpgradeInfo CreateSaveInfo() => new(IdAction);

    protected override string? StationOf(UpgradeStationData entry) => entry.StationDataId;

    /// <summary>
    /// Sums the sell prices of the entry's list; a missing list or a null element counts as 0.
    /// </summary>
    protected override double ValueOf(UpgradeStationData entry) => entry.Stations?.Sum(static s => s?.SellPrice ?? 0) ?? 0;

    /// <summary>
    /// Only SellPrice is set on the upgrade, and the world is not used.
    /// </summary>
    protected override void Give(World world, string stationId, double total) =>
        stationsManager.AddUpgrade(stationId, new StationUpgradeData { SellPrice = total });
}
