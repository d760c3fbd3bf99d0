using Platform.Di;
using Velmora.Managers.Miners;
using Velmora.States.Workers;

namespace Velmora.UI.World;

/// <summary>Over a miner: a tap on any miner's target opens every boxed miner.</summary>
public sealed class MinerClickTarget : UnitBoxClickTarget
{
    [Inject(Optional = true)] private MinersManager? minersManager = null;

    protected override void OpenBox(WorkerInfo info, int duplicateIndex) => minersManager?.OpenBox(info, duplicateIndex);
}
