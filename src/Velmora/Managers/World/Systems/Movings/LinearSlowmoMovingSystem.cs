using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Directions;
using Velmora.Components.Movings;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Movings;

/// <summary>
/// Moves entities straight at their target, at a share of their speed once they have covered the slow-motion share
/// of the way (the distance less their range). A way of length 0 counts as covered at once.
/// </summary>
public sealed class LinearSlowmoMovingSystem : CurveMovingSystem<LinearSlowmoMoving>
{
    private ComponentStore<Direction> directions = null!;
    private ComponentStore<Range> ranges = null!;

    protected override void OnAwakeMover()
    {
        directions = World.GetStore<Direction>();
        ranges = World.GetStore<Range>();
    }

    protected override bool Step(Entity entity, ref LinearSlowmoMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        ref var direction = ref directions.Has(entity) ? ref directions.Get(entity) : ref directions.Add(entity);
        direction.Set(DirectionUtils.GetDirection(position, target, ref direction));
        var distance = (target - position).Length();
        if (mover.Progress == 0)
        {
            var range = ranges.Has(entity) ? ranges.Get(entity).CurrentValue : 0;
            mover.TotalDistance = Math.Max(0, distance - range);
        }

        var step = speed * deltaTime;
        if (mover.Progress >= mover.PercentSlowmoDistance)
        {
            step *= mover.PercentSpeed;
        }

        // A way already covered (or of length 0) ends this update instead of dividing by zero.
        if (mover.TotalDistance <= 0)
        {
            mover.Progress = 1;
            step = MathF.Max(step, distance);
        }
        else
        {
            mover.Progress = (float)(mover.Progress + (step / mover.TotalDistance));
        }

        return LinearMovingSystem.StraightStep(ref position, target, step);
    }
}
