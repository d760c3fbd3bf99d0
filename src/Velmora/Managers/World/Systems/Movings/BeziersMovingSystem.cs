using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Movings;

namespace Velmora.Systems.Movings;

/// <summary>
/// Flies entities along a quadratic Bézier arc from where they started to their (possibly moving) target, bulging
/// towards +x by half the distance; a flight of length 0 ends at once on the target.
/// </summary>
public sealed class BeziersMovingSystem : CurveMovingSystem<BeziersMoving>
{
    /// <summary>The arc's control point: the middle of the way, pushed towards +x by half its length.</summary>
    public static Vector3 ControlPoint(Vector3 start, Vector3 target) =>
        ((start + target) * 0.5f) + (Vector3.UnitX * ((start - target).Length() * 0.5f));

    protected override bool Step(Entity entity, ref BeziersMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        if (mover.Progress == 0)
        {
            mover.StartPosition = position;
        }

        var start = mover.StartPosition;
        mover.ControlPoint = ControlPoint(start, target);
        mover.TotalDistance = (start - target).Length() * 1.5f;
        if (mover.TotalDistance <= MoveMath.Epsilon)
        {
            position = target;
            return true;
        }

        mover.Progress += MoveMath.ProgressStep(speed * deltaTime, mover.TotalDistance, mover.Progress);
        var t = MoveMath.Clamp01(mover.Progress);
        var u = 1 - t;
        position = (u * u * start) + (2 * u * t * mover.ControlPoint) + (t * t * target);
        if (mover.Progress >= 1)
        {
            position = target;
            return true;
        }

        return false;
    }
}
