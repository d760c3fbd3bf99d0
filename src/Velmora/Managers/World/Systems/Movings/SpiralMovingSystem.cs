using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Movings;

namespace Velmora.Systems.Movings;

/// <summary>
/// Flies entities along a helix around the straight way to their target, its radius swelling and shrinking; radius
/// and turns follow the length of the way. A flight of length 0 ends at once on the target.
/// </summary>
public sealed class SpiralMovingSystem : CurveMovingSystem<SpiralMoving>
{
    /// <summary>The helix's reference axis: up, or +x for a flight that goes nearly straight up or down.</summary>
    public static Vector3 ReferenceAxis(Vector3 forward) =>
        MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.99f ? Vector3.UnitX : Vector3.UnitY;

    protected override bool Step(Entity entity, ref SpiralMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        if (mover.Progress == 0)
        {
            mover.StartPosition = position;
            mover.TotalDistance = (position - target).Length();
            mover.MaxRadius = Math.Clamp(mover.TotalDistance * 0.25f, 0.5f, 500f);
            mover.SpiralTurns = Math.Clamp(mover.TotalDistance / 5f, 1f, 5f);
        }

        if (mover.TotalDistance <= MoveMath.Epsilon)
        {
            position = target;
            return true;
        }

        var start = mover.StartPosition;
        mover.Progress += MoveMath.ProgressStep(speed * deltaTime, mover.TotalDistance, mover.Progress);
        var t = MoveMath.Clamp01(mover.Progress);
        if (t >= 1)
        {
            position = target;
            return true;
        }

        var radius = mover.MaxRadius * MathF.Sin(MathF.PI * t);
        var forward = MoveMath.Unit(target - start);
        var right = MoveMath.Unit(Vector3.Cross(forward, ReferenceAxis(forward)));
        var normal = MoveMath.Unit(Vector3.Cross(forward, right));
        var angle = 2 * MathF.PI * mover.SpiralTurns * t;
        position = start + ((target - start) * t) + (radius * ((MathF.Cos(angle) * right) + (MathF.Sin(angle) * normal)));
        return false;
    }
}
