/*
 * Moves each patrolling unit through three states told apart by its components. With neither
 * MoveAction nor Container<PatrolsTag> it is sent to a new point; with CompleteActionTag it has
 * arrived and gets a rest timer; with the container it rests until that timer completes. Removing
 * the container at the end makes the unit match the starting filter again, which closes the cycle.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.Movings;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Units;
using Velmora.Controllers.Colliders;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Units;

/// <summary>
/// The walk-and-rest cycle of idle workers and miners: walk to a random point of the patrol area, rest there four
/// seconds facing up and right, walk on.
/// </summary>
public sealed class PatrolsSystem : BaseSystem
{
    private const double restSeconds = 4;
    private static readonly Vector2 restFacing = new(1, 1);

    [Inject] private WorldState worldState = null!;

    private Filter starting = null!;
    private Filter arrived = null!;
    private Filter resting = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        starting = World.CreateFilter().With<PatrolsArea>().With<PatrolsTag>().Without<MoveAction>().Without<Container<PatrolsTag>>().Build();
        arrived = World.CreateFilter().With<PatrolsArea>().With<PatrolsTag>().With<CompleteActionTag>().Without<Container<PatrolsTag>>().Build();
        resting = World.CreateFilter().With<PatrolsArea>().With<PatrolsTag>().With<Container<PatrolsTag>>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var areas = World.GetStore<PatrolsArea>();
        foreach (var unit in starting)
        {
            // Clears leftovers of an earlier movement first, so an old CompleteActionTag cannot
            // make the new walk count as arrived.
            StopMoving(unit);
            unit.Add<TargetPosition>().Value = areas.Get(unit).Collider.GetRandomPoint();
            var action = World.CreateActionEntity(unit);
            // The action entity gets the unit's own Range, if it has one.
            if (unit.TryGet<Range>(out var range))
            {
                World.Set(action, range);
            }

            World.Set(unit, new MoveAction(action));
            unit.Add<PathMovingTag>();
        }

        World.Commit();
        foreach (var unit in arrived)
        {
            var timer = World.CreateTimerEntity(unit, restSeconds);
            unit.Add<Direction>().Set(restFacing);
            // The container both holds the timer and marks the unit as resting, which keeps it out
            // of the starting filter although StopMoving removes its MoveAction.
            World.Set(unit, new Container<PatrolsTag>(timer));
            unit.Add<IdleAction>();
            StopMoving(unit);
        }

        World.Commit();
        var rests = World.GetStore<Container<PatrolsTag>>();
        foreach (var unit in resting)
        {
            var timer = rests.Get(unit).Entity;
            // A timer entity that is gone also counts as complete, so the unit walks on instead of
            // resting forever; the IsAlive check below then skips tagging it.
            if (!timer.IsComplete())
            {
                continue;
            }

            if (timer.IsAlive)
            {
                timer.Add<Destroy>();
            }

            rests.Remove(unit);
            unit.TryRemove<IdleAction>();
        }
    }

    private void StopMoving(Entity unit)
    {
        unit.TryRemove<MovePosition>();
        unit.TryRemove<PathMovingTag>();
        unit.TryRemove<MoveAction>();
        if (unit.TryGet<Targets>(out var targets))
        {
            // Gives the list back to the pool only if this unit rented it; a list owned by another
            // entity is left alone.
            lists.Release(targets.Entities, unit);
            unit.TryRemove<Targets>();
        }

        unit.TryRemove<StartActionTag>();
        unit.TryRemove<CompleteActionTag>();
    }
}
