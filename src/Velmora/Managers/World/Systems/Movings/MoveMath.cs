using System.Numerics;

namespace Velmora.Systems.Movings;

/// <summary>The movers' shared single-precision helpers.</summary>
public static class MoveMath
{
    /// <summary>Below this length a vector has no direction.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public static Vector3 Unit(Vector3 value)
    {
        var length = value.Length();
        return length > Epsilon ? value / length : Vector3.Zero;
    }

    /// <summary>The share of a curve of <paramref name="length"/> that a step covers, never past its end.</summary>
    public static float ProgressStep(float step, float length, float progress) => MathF.Min(step, length * (1 - progress)) / length;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The vector on the ground: y dropped.</summary>
    public static Vector3 Flat(Vector3 value) => new(value.X, 0, value.Z);
}
