using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Bounds;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Workers;

/// <summary>How a unit of the production chain starts walking: the pieces the defenders' and the workers' moves share.</summary>
public static class UnitMoves
{
    /// <summary>Gives the unit a move action entity with a copy of its range, and the path movement; arrival is its <c>CompleteActionTag</c>.</summary>
    public static void StartMove(World world, Entity unit)
    {
        var action = world.CreateActionEntity(unit);
        if (world.Has<Range>(unit))
        {
            var own = world.Get<Range>(unit);
            world.Set(action, new Range(own.OriginValue) { CurrentValue = own.CurrentValue });
        }

        world.Set(unit, new MoveAction(action));
        unit.Add<PathMovingTag>();
    }

    /// <summary>
    /// The point of <paramref name="target"/> a unit at <paramref name="from"/> walks to: the closest point of the
    /// target's standing area of kind <typeparamref name="T"/> at ground height, or the target's own position.
    /// </summary>
    public static Vector3 PointAt<T>(World world, Entity target, Vector3 from)
    {
        if (target.TryGet<Container<Bounds<T>>>(out var bounds) && bounds.Entity.TryGet<BoundsComponent>(out var area) && area.Controller is { } controller)
        {
            var point = controller.ClosestPoint(from);
            return point with { Y = 0 };
        }

        return world.Has<Position>(target) ? world.Get<Position>(target).Value : from;
    }
}
