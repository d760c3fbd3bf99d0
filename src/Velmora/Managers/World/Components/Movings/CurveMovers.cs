using System.Numerics;
using Hearthkit.Common.Utils;

namespace Velmora.Components.Movings;

/// <summary>Straight move towards the target position.</summary>
public struct LinearMoving
{
}

/// <summary>Straight move that slows down over the last share of the way.</summary>
public struct LinearSlowmoMoving
{
    public LinearSlowmoMoving(float percentSlowmoDistance, float percentSpeed)
    {
        PercentSlowmoDistance = percentSlowmoDistance;
        PercentSpeed = percentSpeed;
        Progress = 0;
        TotalDistance = 0;
    }

    public float PercentSlowmoDistance { get; }

    public float PercentSpeed { get; }

    public float Progress;

    /// <summary>The distance to cover less the entity's range, not below 0; set on the first update.</summary>
    public double TotalDistance;
}

/// <summary>Move along a quadratic Bézier curve.</summary>
public struct BeziersMoving
{
    public Vector3 StartPosition;
    public Vector3 ControlPoint;
    public float TotalDistance;
    public float Progress;
}

/// <summary>Spiral move towards the target.</summary>
public struct SpiralMoving
{
    public Vector3 StartPosition;
    public float MaxRadius;
    public float SpiralTurns;
    public float Progress;
    public float TotalDistance;
}

/// <summary>Archimedean spiral move towards the target.</summary>
public struct ArchimedeanSpiralMoving
{
    public Vector3 StartPosition;
    public Vector3 SpiralStartPosition;
    public float A;
    public float B;

    /// <summary>Turns of the spiral; the mover makes a value that is not positive 1.</summary>
    public float FullCircles;
    public float Progress;
    public float TotalDistance;
    public float SpiralPathLength;
    public float SpiralStartAngle;
}

/// <summary>A bouncing drop towards the target.</summary>
public struct JumpMoving
{
    /// <summary>Bounces 3 or 4 times, each half as high as the last.</summary>
    public JumpMoving(Vector3 startPosition, float height, float duration)
        : this(startPosition, height, duration, RandomUtils.Random.Next(3, 5), 0.5f)
    {
    }

    public JumpMoving(Vector3 startPosition, float height, float duration, int bounceCount)
        : this(startPosition, height, duration, bounceCount, 0.2f)
    {
    }

    public JumpMoving(Vector3 startPosition, float height, float duration, int bounceCount, float heightReductionRate)
    {
        StartPosition = startPosition;
        Height = height;
        Duration = duration;
        BounceCount = bounceCount;
        HeightReductionRate = heightReductionRate;
        Progress = 0;
    }

    public Vector3 StartPosition { get; }

    public float Height { get; }

    public float Duration { get; }

    public float HeightReductionRate { get; }

    public int BounceCount { get; }

    /// <summary>
    /// The share of the jump done. Double precision: an endless hop (a duration of 2^31 s) advances it by about 1e-11 a
    /// frame, which a float loses to rounding within hours.
    /// </summary>
    public double Progress;
}
