/*
 * Holds a colour as four bytes and reads it from hex text through one packed number with red in
 * the top byte.
 */
namespace Platform.Drawing;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 Parse(string hex)
    {
        // The '#' is optional, and null becomes an empty span, so it also ends in the
        // FormatException.
        var text = hex.AsSpan().TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, System.Globalization.NumberStyles.HexNumber, null, out var value))
        {
            throw new FormatException("Colour \"" + hex + "\" is not #RRGGBB or #RRGGBBAA.");
        }

        if (text.Length == 6)
        {
            // Makes room for an opaque alpha in the low byte: 0x102030 becomes 0x102030FF.
            value = (value << 8) | 0xFF;
        }

        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color32 WithAlpha(byte alpha) => this with { A = alpha };
}
