/*
 * Gathers the pending sell-price levels into one total and records a non-zero total on each
 * station through its manager.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the sell price of every station of the location.</summary>
public sealed class AllStationSellPriceUpgradeAction : BaseAllKindBonusUpgradeAction<StationSellPriceUpgradeInfo, UpgradeAllStationSellPriceData>
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    public AllStationSellPriceUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    public override StationSellPriceUpgradeInfo CreateSaveInfo() => new(IdAction);

    protected override double ValueOf(UpgradeAllStationSellPriceData entry, int pending) => entry.SellPrice * pending;

    protected override void AddRecords(double value)
    {
        // One record object is passed for all stations, so it must not be changed for a single
        // one.
        var record = new StationUpgradeData { SellPrice = value };
        // Walks a snapshot, so stations added or removed while AddUpgrade runs cannot upset the
        // loop.
        foreach (var station in stationsState.Stations.ToArray())
        {
            stationsManger.AddUpgrade(station.Data?.Id, record);
        }
    }
}
