/*
 * Runs two passes per update over entities that carry a move action, a speed and a target
 * position. The first puts the start tag on the mover itself; the second compares distance with
 * range and puts the complete tag on the separate action entity that the move action refers to. It
 * moves nothing, so arrival depends on the positions other systems have written.
 */
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Timers;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Movings;

/// <summary>
/// Marks move actions started, and completes the move action of every mover within its own range of its target
/// position, whatever its path or curve still holds. A dying unit's move is left alone.
/// </summary>
public sealed class MoveActionSystem : BaseSystem
{
    private Filter starting = null!;
    private Filter arriving = null!;
    private ComponentStore<StartActionTag> started = null!;
    private ComponentStore<MoveAction> moveActions = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<TargetPosition> targets = null!;
    private ComponentStore<Range> ranges = null!;
    private ComponentStore<CompleteTag> completed = null!;

    public override void OnAwake()
    {
        starting = World.CreateFilter().With<MoveAction>().With<Moving>().With<TargetPosition>()
            .Without<CompleteActionTag>().Without<DeathAction>().Build();
        // Only this filter asks for a range: a mover without one is still marked started, but its
        // action is not completed here.
        arriving = World.CreateFilter().With<MoveAction>().With<Moving>().With<TargetPosition>().With<Range>()
            .Without<CompleteActionTag>().Without<DeathAction>().Build();
        started = World.GetStore<StartActionTag>();
        moveActions = World.GetStore<MoveAction>();
        positions = World.GetStore<Position>();
        targets = World.GetStore<TargetPosition>();
        ranges = World.GetStore<Range>();
        completed = World.GetStore<CompleteTag>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in starting)
        {
            if (!started.Has(entity))
            {
                started.Add(entity);
            }
        }

        World.Commit();

        var actionColumn = moveActions.Column();
        var targetColumn = targets.Column();
        var rangeColumn = ranges.Column();
        foreach (var entity in arriving)
        {
            // The filter does not require a position, so a missing one is added before the
            // distance is measured.
            ref var position = ref positions.Has(entity) ? ref positions.Get(entity) : ref positions.Add(entity);
            var distance = (position.Value - targetColumn[entity].Value).Length();
            var action = actionColumn[entity].Entity;
            // The bound is inclusive: range 2 at distance 2 completes, and range 0 needs the exact
            // target. The filter checks tags on the mover, not on the action, so an action already
            // gone or completed must be skipped here.
            if (rangeColumn[entity].CurrentValue >= distance && World.IsAlive(action) && !completed.Has(action))
            {
                completed.Add(action);
            }
        }
    }
}
