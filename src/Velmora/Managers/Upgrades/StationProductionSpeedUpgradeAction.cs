/*
 * Supplies the station id, the work time value and the delivery step for a single-station bonus,
 * sending the total to the stations manager.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Divides the work time of one named station.</summary>
public sealed class StationProductionSpeedUpgradeAction : BaseSingleStationUpgradeAction<StationProductionSpeedUpgradeActionInfo, UpgradeStationData>
{
    [Inject] private StationsManger stationsManger = null!;

    public StationProductionSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override StationProductionSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    protected override string? StationOf(UpgradeStationData entry) => entry.StationDataId;

    /// <summary>
    /// Sums the work times of the entry's list; a missing list or a null element counts as 0.
    /// </summary>
    protected override double ValueOf(UpgradeStationData entry) => entry.Stations?.Sum(static s => s?.TimeWork ?? 0) ?? 0;

    /// <summary>
    /// Only TimeWork is set on the upgrade, and the world is not used.
    /// </summary>
    protected override void Give(World world, string stationId, double total) =>
        stationsManger.AddUpgrade(stationId, new StationUpgradeData { TimeWork = total });
}
