using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.States.Workers;
using Velmora.Systems.Movings;

namespace Velmora.Systems.Model;

/// <summary>
/// Gives every worker or miner the move speed of its record's current level, once; a move-speed upgrade takes the
/// marker off, and the raised speed is set in the next update.
/// </summary>
public abstract class ApplyUnitsUpgradeSystem<TUnit, TSelf> : BaseSystem
    where TUnit : struct
    where TSelf : ApplyUnitsUpgradeSystem<TUnit, TSelf>
{
    private Filter units = null!;

    public override void OnAwake() =>
        units = World.CreateFilter().With<TUnit>().With<Moving>().Without<CompleteTag<TSelf>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var store = World.GetStore<TUnit>();
        var movings = World.GetStore<Moving>();
        var marks = World.GetStore<CompleteTag<TSelf>>();
        foreach (var unit in units)
        {
            if (InfoOf(store.Get(unit)) is { Data: not null } info)
            {
                movings.Set(unit, new Moving(info.Current.MoveSpeed));
            }

            marks.Set(unit, default);
        }
    }

    protected abstract WorkerInfo? InfoOf(in TUnit unit);
}
