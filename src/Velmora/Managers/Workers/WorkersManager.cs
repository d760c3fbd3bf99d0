/*
 * Ties the base manager's rebuild, purchase and upgrade steps to the workers state: the base reads
 * the saved records and location id through these overrides, then writes the new id and the
 * rebuilt list back through them.
 */
using Velmora.Components.Stations;
using Velmora.Components.Workers;
using Velmora.Configs.Locations;
using Velmora.Managers.Worlds;
using Velmora.States.Locations;
using Velmora.States.Workers;

namespace Velmora.Managers.Workers;

/// <summary>The workers of the current location, who make weapons at the stations.</summary>
public sealed class WorkersManager : BaseWorkersManager
{
    private readonly WorkersState workersState;

    public WorkersManager(WorkersState workersState, LocationsState locationsState, WorldManager worldManager)
        : base(locationsState, worldManager)
    {
        this.workersState = workersState;
    }

    public override IReadOnlyList<WorkerInfo> Infos => workersState.Workers;

    protected override string What => "workers";

    /// <summary>
    /// The rebuild must read this before SetLocationId overwrites it; a null or empty id counts as
    /// a match, so the saved records are then kept.
    /// </summary>
    protected override string? SavedLocationId => workersState.CurrentLocationId;

    protected override IReadOnlyList<LocationWorkerData>? Configured(LocationData data) => data.Workers;

    protected override void SetLocationId(string? locationId) => workersState.SetCurrentLocationId(locationId);

    protected override void Save(IEnumerable<WorkerInfo> records) => workersState.SetWorkers(records);

    protected override void MarkChanged() => workersState.SetChanged(true);

    protected override UpdateState UpdateRequest(WorkerInfo info) => UpdateState.Of<Worker>(info);
}
