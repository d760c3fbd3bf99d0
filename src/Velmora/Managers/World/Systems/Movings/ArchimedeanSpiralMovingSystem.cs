/*
 * Advances a two-part move by one step per Step call, keeping its state between calls in the
 * ArchimedeanSpiralMoving component. A Progress of 0 makes Step call Begin, which fixes the start,
 * the total distance and B. While t is below 0.5 the sideways half runs; after that the move runs
 * from the point BeginSecondHalf records. SpiralLength only paces that second half, whose
 * positions lie on a straight line. Step returns true once the move has ended.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Movings;

namespace Velmora.Systems.Movings;

/// <summary>
/// Moves entities in the horizontal plane at their start height: first half of the way sideways out to the middle,
/// then straight in to the target. A move whose target is at the start's horizontal place ends there at once.
/// </summary>
public sealed class ArchimedeanSpiralMovingSystem : CurveMovingSystem<ArchimedeanSpiralMoving>
{
    private const int lengthSamples = 64;
    private const float zeroSquared = 1e-10f;

    protected override bool NeedsView => false;

    protected override bool Step(Entity entity, ref ArchimedeanSpiralMoving mover, ref Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        if (mover.Progress == 0)
        {
            Begin(ref mover, position, target);
        }

        var start = mover.StartPosition;
        if (mover.TotalDistance <= MoveMath.Epsilon)
        {
            position = new Vector3(target.X, start.Y, target.Z);
            return true;
        }

        // Capped at the distance left, so the addition below cannot carry Progress past 1; the
        // further addition in either half can, hence the clamps.
        var step = MathF.Min(speed * deltaTime, mover.TotalDistance * (1 - mover.Progress));
        mover.Progress += step / mover.TotalDistance;
        var t = MoveMath.Clamp01(mover.Progress);
        var way = MoveMath.Flat(target - start);
        // TotalDistance stays as Begin set it while way follows the current target, so way can
        // still shrink until it gives no direction.
        var forward = way.LengthSquared() < zeroSquared ? Vector3.UnitX : MoveMath.Unit(way);
        var side = MoveMath.Unit(new Vector3(forward.Z, 0, -forward.X));
        float x;
        float z;
        if (t < 0.5f)
        {
            // The first half advances twice as fast: its extra step is measured against half the way.
            var middle = start + (way / 2);
            // With a total of 100 and a still target, a step of 5 adds 0.05 above and 0.05 here,
            // while t keeps the value read in between.
            mover.Progress += 0.5f * step / MoveMath.Flat(start - middle).Length();
            // B from Begin makes this half the total distance, but at least half of pi per circle:
            // 100 and one circle give B of about 15.9 and an offset of 50.
            var offset = 2 * MathF.PI * mover.B * mover.FullCircles < 0.01f ? 0.25f : MathF.PI * mover.B * mover.FullCircles;
            var share = MoveMath.Clamp01(2 * t);
            x = start.X + ((middle.X - start.X) * share) + (side.X * offset);
            z = start.Z + ((middle.Z - start.Z) * share) + (side.Z * offset);
            mover.SpiralStartPosition = Vector3.Zero;
        }
        else
        {
            // A zero vector means the second half has not begun; the first half resets it on each
            // step, so BeginSecondHalf records the position this call came in with.
            if (mover.SpiralStartPosition.LengthSquared() < zeroSquared)
            {
                BeginSecondHalf(ref mover, position, target, forward, side);
            }

            var spiralStart = mover.SpiralStartPosition;
            var share = MoveMath.Clamp01((t - 0.5f) * 2);
            x = spiralStart.X + ((target.X - spiralStart.X) * share);
            z = spiralStart.Z + ((target.Z - spiralStart.Z) * share);
            mover.Progress = mover.SpiralPathLength > MoveMath.Epsilon
                ? mover.Progress + (0.5f * step / mover.SpiralPathLength)
                : 1;
        }

        position = new Vector3(x, start.Y, z);
        if (MoveMath.Clamp01(mover.Progress) >= 1)
        {
            position = new Vector3(target.X, start.Y, target.Z);
            return true;
        }

        return false;
    }

    /// <summary>The length of the spiral from <paramref name="from"/> to <paramref name="target"/>, summed over 64 chords.</summary>
    public static float SpiralLength(Vector3 from, Vector3 target, float fullCircles, float b, Vector3 forward, Vector3 side)
    {
        var previous = MoveMath.Flat(from);
        var length = 0f;
        for (var i = 1; i <= lengthSamples; i++)
        {
            var u = (float)i / lengthSamples;
            var angle = 2 * MathF.PI * fullCircles * u;
            // Shrinks evenly to 0 at u = 1, so the last chord ends on the target; the first chord
            // starts at from itself, not on the spiral.
            var radius = 2 * MathF.PI * fullCircles * b * (1 - u);
            var along = new Vector3(from.X + ((target.X - from.X) * u), 0, from.Z + ((target.Z - from.Z) * u));
            var point = along + (radius * ((MathF.Cos(angle) * side) + (MathF.Sin(angle) * forward)));
            length += (point - previous).Length();
            previous = point;
        }

        return length;
    }

    private static void Begin(ref ArchimedeanSpiralMoving mover, Vector3 position, Vector3 target)
    {
        mover.StartPosition = position;
        mover.TotalDistance = MoveMath.Flat(position - target).Length();
        if (mover.FullCircles <= 0)
        {
            mover.FullCircles = 1;
        }

        mover.A = 0.5f;
        mover.B = MathF.Max(mover.TotalDistance / (2 * MathF.PI * mover.FullCircles), 0.5f);
    }

    private static void BeginSecondHalf(ref ArchimedeanSpiralMoving mover, Vector3 position, Vector3 target, Vector3 forward, Vector3 side)
    {
        mover.SpiralStartPosition = position;
        mover.A = 0.5f;
        mover.B = MathF.Max(MoveMath.Flat(position - target).Length() / (2 * MathF.PI * mover.FullCircles), 0.5f);
        mover.SpiralPathLength = SpiralLength(position, target, mover.FullCircles, mover.B, forward, side);
        // Cleared only after SpiralLength has used it.
        mover.B = 0;
        mover.SpiralStartAngle = 0;
    }
}
