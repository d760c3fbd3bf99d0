/*
 * Adds up the pending station speed levels into one total and, when it is not zero, records it on
 * each station through its manager.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Divides the work time of every station of the location.</summary>
public sealed class AllStationProductionSpeedUpgradeAction : BaseAllKindBonusUpgradeAction<AllStationProductionSpeedUpgradeActionInfo, UpgradeAllStationProductionSpeedData>
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    public AllStationProductionSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    public override AllStationProductionSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// Linear in the levels: WorkSpeed 0.2 with 3 pending levels brings 0.6.
    /// </summary>
    protected override double ValueOf(UpgradeAllStationProductionSpeedData entry, int pending) => entry.WorkSpeed * pending;

    protected override void AddRecords(double value)
    {
        foreach (var station in stationsState.Stations)
        {
            // The speed total goes into TimeWork as it is; no division takes place here.
            stationsManger.AddUpgrade(station.Data?.Id, new StationUpgradeData { TimeWork = value });
        }
    }
}
