/*
 * Adapts the shared worker handling of BaseWorkersManager to miners: the overrides keep no records
 * of their own but forward to MinersState for the saved records and location id, and to the
 * location's data for the configured miners.
 */
using Velmora.Components.Miners;
using Velmora.Components.Stations;
using Velmora.Configs.Locations;
using Velmora.Managers.Workers;
using Velmora.Managers.Worlds;
using Velmora.States.Locations;
using Velmora.States.Miners;
using Velmora.States.Workers;

namespace Velmora.Managers.Miners;

/// <summary>The miners of the current location, who dig resources at the mines.</summary>
public sealed class MinersManager : BaseWorkersManager
{
    private readonly MinersState minersState;

    public MinersManager(MinersState minersState, LocationsState locationsState, WorldManager worldManager)
        : base(locationsState, worldManager)
    {
        this.minersState = minersState;
    }

    /// <summary>
    /// Read from the state on every access, not cached here, so callers see whatever list the state
    /// holds at that moment.
    /// </summary>
    public override IReadOnlyList<WorkerInfo> Infos => minersState.Miners;

    protected override string What => "miners";

    protected override string? SavedLocationId => minersState.CurrentLocationId;

    protected override IReadOnlyList<LocationWorkerData>? Configured(LocationData data) => data.Miners;

    /// <summary>
    /// A null id is passed on to the state unchanged.
    /// </summary>
    protected override void SetLocationId(string? locationId) => minersState.SetCurrentLocationId(locationId);

    protected override void Save(IEnumerable<WorkerInfo> records) => minersState.Set(records);

    protected override void MarkChanged() => minersState.SetChanged(true);

    /// <summary>
    /// The type argument ties the request to the Miner component; the record alone is typed only as
    /// a general WorkerInfo.
    /// </summary>
    protected override UpdateState UpdateRequest(WorkerInfo info) => UpdateState.Of<Miner>(info);
}
