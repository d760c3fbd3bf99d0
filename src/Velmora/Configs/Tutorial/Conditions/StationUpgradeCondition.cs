using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.States.Stations;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts once the data's station has reached its level; a station the state does not know never does.</summary>
public sealed class StationUpgradeCondition : ITutorialCondition
{
    [Inject] private StationsState stationsState = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger) =>
        Task.FromResult(data is StationUpgradeConditionData stationData && stationData.StationId != null &&
                        stationsState.StationsById.TryGetValue(stationData.StationId, out var station) &&
                        station.Level >= stationData.Level);
}
