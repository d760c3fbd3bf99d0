using Velmora.Components.Workers;
using Velmora.States.Workers;

namespace Velmora.Systems.Model;

/// <summary>Gives every worker the move speed of its current level.</summary>
public sealed class ApplyWorkersUpgradeSystem : ApplyUnitsUpgradeSystem<Worker, ApplyWorkersUpgradeSystem>
{
    protected override WorkerInfo? InfoOf(in Worker unit) => unit.Info;
}
