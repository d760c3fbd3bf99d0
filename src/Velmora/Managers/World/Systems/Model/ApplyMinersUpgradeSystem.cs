using Velmora.Components.Miners;
using Velmora.States.Workers;

namespace Velmora.Systems.Model;

/// <summary>Gives every miner the move speed of its current level.</summary>
public sealed class ApplyMinersUpgradeSystem : ApplyUnitsUpgradeSystem<Miner, ApplyMinersUpgradeSystem>
{
    protected override WorkerInfo? InfoOf(in Miner unit) => unit.Info;
}
