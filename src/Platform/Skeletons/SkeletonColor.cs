/*
 * Parses hex text into float channels, multiplies and blends them unclamped, and limits them to
 * 0..1 only in ToColor32.
 */
using System.Globalization;
using Platform.Drawing;

namespace Platform.Skeletons;

/// <summary>A colour of four channels 0..1, kept as floats so that blends between keys stay smooth.</summary>
public readonly record struct SkeletonColor(float R, float G, float B, float A = 1f)
{
    public static readonly SkeletonColor White = new(1f, 1f, 1f, 1f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SkeletonColor Parse(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is checked first, since TryParse alone would take "FFF" as a number;
        // AllowHexSpecifier admits neither a sign nor spaces.
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("\"" + hex + "\" is not a colour: write it as #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Six digits gain an opaque low byte so that both forms unpack alike: 102030 becomes
            // 102030FF.
            value = (value << 8) | 0xFF;
        }

        return new SkeletonColor(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
    }

    public static SkeletonColor operator *(SkeletonColor a, SkeletonColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static SkeletonColor Lerp(SkeletonColor from, SkeletonColor to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Products and blends can leave 0..1, so the clamp must precede the cast; 0.5 gives 127.5,
    /// which rounds to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
