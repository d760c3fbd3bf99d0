/*
 * Evaluates keyed values by straight-line blending: Gradient for colours, Curve for numbers, and
 * ValueRange for a span between two numbers. Gradient and Curve share one scheme: the constructor
 * refuses an empty list and keeps a copy sorted by time, and Evaluate scans for the first key at
 * or after the asked time and blends from the key before it. Gradient's Lerp and Multiply also
 * serve LineRenderer.
 */
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>Colours at times 0..1, blended linearly between keys; before the first key and after the last they hold.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color32 Color)[] keys;

    public Gradient(params (float Time, Color32 Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        }

        // Evaluate relies on this order. The sort is stable, so keys with equal times stay as
        // given and make a sudden step: the earlier one applies at that time, the later one just
        // after it.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static Gradient Constant(Color32 color) => new((0f, color));

    public Color32 Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                var t = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                return Lerp(c0, c1, t);
            }
        }

        return keys[^1].Color;
    }

    /// <summary>
    /// Expects t within 0..1, so that the results fit a byte. Halfway from 0 to 255 is 127.5, which
    /// rounds to 128.
    /// </summary>
    internal static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));

    /// <summary>
    /// Treats 255 as one; adding 127 rounds to the nearest value. White leaves the other colour
    /// unchanged, and 128 times 128 gives 64.
    /// </summary>
    internal static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)(((a.R * b.R) + 127) / 255),
        (byte)(((a.G * b.G) + 127) / 255),
        (byte)(((a.B * b.B) + 127) / 255),
        (byte)(((a.A * b.A) + 127) / 255));
}

/// <summary>A number over times 0..1, linear between keys; before the first key and after the last it holds.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // Keys (0, 10) and (1, 20) at time 0.25 give 10 + 10 * 0.25 = 12.5.
                return t1 > t0 ? v0 + ((v1 - v0) * (time - t0) / (t1 - t0)) : v1;
            }
        }

        return keys[^1].Value;
    }
}

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>
    /// The caller supplies t, which is not clamped: 2 to 6 at 0.25 gives 3.
    /// </summary>
    public float Lerp(float t) => Min + ((Max - Min) * t);
}
