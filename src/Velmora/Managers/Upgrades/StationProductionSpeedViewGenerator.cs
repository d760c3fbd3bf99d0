/*
 * Reads a bonus entry's station and summed work time, and computes the times its card shows.
 */
using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of one station's speed bonuses: its work time now and after.</summary>
public sealed class StationProductionSpeedViewGenerator : BaseStationBonusViewGenerator<StationProductionSpeedUpgradeAction, StationProductionSpeedUpgradeActionInfo, UpgradeStationData>
{
    protected override double Value(UpgradeStationData entry) => entry.Stations?.Sum(static s => s?.TimeWork ?? 0) ?? 0;

    protected override string? StationOf(UpgradeStationData entry) => entry.StationDataId;

    /// <summary>
    /// Work time is divided by the value, so 10 with a value of 2 gives 10 and 5; without a station
    /// both are null.
    /// </summary>
    protected override (double? Current, double? Next) Values(StationInfo? station, double value) =>
        station?.CurrentUpgradeData.TimeWork is { } current ? (current, current / value) : (null, null);
}
