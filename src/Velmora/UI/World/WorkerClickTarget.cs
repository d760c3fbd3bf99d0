using Platform.Di;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.UI.World;

/// <summary>Over a worker: a tap on any worker's target opens every boxed worker.</summary>
public sealed class WorkerClickTarget : UnitBoxClickTarget
{
    [Inject(Optional = true)] private WorkersManager? workersManager = null;

    protected override void OpenBox(WorkerInfo info, int duplicateIndex) => workersManager?.OpenBox(info, duplicateIndex);
}
