/*
 * Supplies ready-made delegates that blend from a to b by t, held in static fields so callers can
 * pass them around without creating new ones. A t outside 0 to 1 extrapolates, except that colour
 * channels stop at the byte limits.
 */
using System.Numerics;
using Platform.Drawing;

namespace Platform.Tweens;

/// <summary>Unclamped interpolations of the value kinds tweens move.</summary>
public static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<double, double, float, double> Double = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Color32, Color32, float, Color32> Color = static (a, b, t) => new Color32(
        Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    /// <summary>
    /// Clamped before the cast because t may overshoot: from 0 to 200 at t = -0.1 gives -20, stored
    /// as 0.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
}
