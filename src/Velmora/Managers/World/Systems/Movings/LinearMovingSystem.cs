using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Directions;
using Velmora.Components.Movings;

namespace Velmora.Systems.Movings;

/// <summary>Moves entities straight at their target at constant speed; the mover ends on the target.</summary>
public sealed class LinearMovingSystem : CurveMovingSystem<LinearMoving>
{
    private ComponentStore<Direction> directions = null!;

    protected override void OnAwakeMover() => directions = World.GetStore<Direction>();

    protected override bool Step(Entity entity, ref LinearMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        ref var direction = ref directions.Has(entity) ? ref directions.Get(entity) : ref directions.Add(entity);
        direction.Set(DirectionUtils.GetDirection(position, target, ref direction));
        return StraightStep(ref position, target, speed * deltaTime);
    }

    /// <summary>Steps straight at the target; a step that reaches it lands exactly on it and ends the move.</summary>
    public static bool StraightStep(ref Vector3 position, Vector3 target, float step)
    {
        if (step >= (target - position).Length())
        {
            position = target;
            return true;
        }

        position += MoveMath.Unit(target - position) * step;
        return false;
    }
}
