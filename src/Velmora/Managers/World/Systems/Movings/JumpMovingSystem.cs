using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Movings;

namespace Velmora.Systems.Movings;

/// <summary>
/// Hops entities along the straight way from their given start to their target over a fixed duration, each hop
/// (rising along +z) lower by the reduction rate; a duration of 0 lands at once.
/// </summary>
public sealed class JumpMovingSystem : CurveMovingSystem<JumpMoving>
{
    protected override bool NeedsSpeed => false;

    /// <summary>The hop's height above the straight way at share <paramref name="t"/> of the jump.</summary>
    public static float Height(in JumpMoving jump, double t)
    {
        // In doubles: the hop number of an endless hop runs into the hundreds of millions.
        var x = t * jump.BounceCount;
        var hop = Math.Floor(x);
        return (float)(jump.Height * Math.Pow(jump.HeightReductionRate, hop) * Math.Sin(Math.PI * (x - hop)));
    }

    protected override bool Step(Entity entity, ref JumpMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        // 0 / 0 would leave the progress NaN: a jump without duration is over.
        mover.Progress = mover.Duration > 0 ? mover.Progress + ((double)deltaTime / mover.Duration) : 1;
        if (mover.Progress >= 1)
        {
            position = target;
            return true;
        }

        var t = Math.Clamp(mover.Progress, 0, 1);
        position = mover.StartPosition + ((target - mover.StartPosition) * (float)t);
        position.Z += Height(mover, t);
        return false;
    }
}
