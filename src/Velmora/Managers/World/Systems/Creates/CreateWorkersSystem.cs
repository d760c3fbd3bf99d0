/*
 * Supplies the worker-specific parts of the shared creation routine in BaseCreateWorkersSystem:
 * where the wanted infos come from, where units appear and which box they patrol, and what marks
 * an entity as a worker. It keeps no state besides the injected manager.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Stations;
using Velmora.Components.Workers;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.Systems.Creates;

/// <summary>Creates the workers the workers manager lists and the add-worker requests ask for, at the workers' spawn point.</summary>
public sealed class CreateWorkersSystem : BaseCreateWorkersSystem<CreateWorkers, Worker>
{
    [Inject] private WorkersManager workersManager = null!;

    protected override BaseWorkersManager Manager => workersManager;

    protected override IReadOnlyList<WorkerInfo> Requested(in CreateWorkers request) => request.WorkerInfos;

    protected override WorkerInfo? InfoOf(in Worker unit) => unit.Info;

    protected override IReadOnlyList<LocationWorkerData>? Configured(LocationData data) => data.Workers;

    /// <summary>
    /// Null when the scene has no workers' spawn point.
    /// </summary>
    protected override Vector3? SpawnPosition(LocationController scene) => scene.SpawnWorkersPoint?.Position;

    protected override AreaBox PatrolsBox(LocationController scene) => scene.WorkerPatrolsBox;

    /// <summary>
    /// Stores the info that InfoOf reads back from the unit, so the two must change together.
    /// </summary>
    protected override void SetUnit(Entity entity, WorkerInfo info) => World.Set(entity, new Worker(info));

    protected override UpdateState UpdateRequest(WorkerInfo info) => UpdateState.Of<Worker>(info);
}
