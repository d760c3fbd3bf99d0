using System.Numerics;
using System.Text;
using Platform.Drawing;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The font the window draws with: a TTF with Latin and Cyrillic glyphs, its glyphs rasterised for each size the
/// screens draw at (sizes close together share one), so text is sharp at every size; or Raylib's default font,
/// scaled, when no TTF is found. Text is measured with the glyphs at <see cref="BaseSize"/>, scaled, so layout
/// does not depend on the window's size.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    /// <summary>Glyphs are measured at this size; it is also the first size rasterised.</summary>
    public const int BaseSize = 64;

    /// <summary>An environment variable naming the TTF to use before the installed ones.</summary>
    public const string FontVariable = FontFiles.Variable;

    // Sizes up to this are rasterised exactly; above it they step by a few per cent, and beyond the largest they scale.
    private const int exactUpTo = 32;
    private const float sizeStep = 1.04f;
    private const int largestSize = 192;

    private static readonly (int First, int Last)[] codepointRanges =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x0400, 0x04FF),
        (0x2014, 0x2014),
        (0x2018, 0x201E),
        (0x2026, 0x2026),
        (0x2039, 0x203A),
        (0x2116, 0x2116),
        (0x20BD, 0x20BD),
    ];

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, Font> sizes = new();
    private readonly int[] codepoints;
    private byte[] utf8 = new byte[256];

    private RaylibFont(Font font, bool ownsFont, string source, int[] codepoints)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.codepoints = codepoints;
        Source = source;
        if (ownsFont)
        {
            sizes[BaseSize] = font;
        }
    }

    /// <summary>The TTF file the glyphs came from, or "default" for Raylib's built-in font.</summary>
    public string Source { get; }

    public bool IsDefault => !ownsFont;

    /// <summary>Sizes rasterised so far.</summary>
    public int RasterisedSizes => sizes.Count;

    /// <summary>Loads the first usable TTF of the search order; needs an open window.</summary>
    public static RaylibFont Load()
    {
        var codepoints = Codepoints();
        var variable = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrWhiteSpace(variable) && !File.Exists(variable))
        {
            Log.Warning(LogTag.Of<RaylibFont>() + FontVariable + " names a missing file " + variable + ": using an installed font");
        }

        foreach (var path in FontFiles.Candidates())
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var loaded = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(loaded) && loaded.Texture.Id != GetFontDefault().Texture.Id)
            {
                SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                Log.Info(LogTag.Of<RaylibFont>() + "Font " + path);
                return new RaylibFont(loaded, true, path, codepoints);
            }

            Log.Warning(LogTag.Of<RaylibFont>() + "Could not load the font " + path + ": trying the next one");
        }

        Log.Warning(LogTag.Of<RaylibFont>() + "No TTF font found (set " + FontVariable +
                    " or install fonts-comfortaa or fonts-dejavu-core): Raylib's default font has no Cyrillic");
        return new RaylibFont(GetFontDefault(), false, "default", codepoints);
    }

    /// <summary>The size glyphs are rasterised at for text drawn at <paramref name="fontSize"/> pixels.</summary>
    public static int RasterSize(float fontSize)
    {
        if (fontSize <= exactUpTo)
        {
            return Math.Max(4, (int)MathF.Round(fontSize));
        }

        var step = MathF.Round(MathF.Log(fontSize) / MathF.Log(sizeStep));
        return Math.Min(largestSize, (int)MathF.Round(MathF.Pow(sizeStep, step)));
    }

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    public unsafe Vector2 Measure(string text, float fontSize)
    {
        fixed (byte* bytes = Encode(text))
        {
            return MeasureTextEx(font, (sbyte*)bytes, fontSize, Spacing(fontSize));
        }
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/> (window pixels).</summary>
    public unsafe void Draw(string text, Vector2 topLeft, float fontSize, Color color)
    {
        var glyphs = GlyphsFor(fontSize);

        // Glyphs drawn at the size they were rasterised at land on whole pixels, which keeps them sharp.
        if (Math.Abs(glyphs.BaseSize - fontSize) < 0.5f)
        {
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        fixed (byte* bytes = Encode(text))
        {
            DrawTextEx(glyphs, (sbyte*)bytes, topLeft, fontSize, Spacing(fontSize), color);
        }
    }

    public void Dispose()
    {
        // A size that failed to load shares the base glyphs, so each texture is unloaded once.
        foreach (var loaded in sizes.Values.DistinctBy(f => f.Texture.Id))
        {
            UnloadFont(loaded);
        }

        sizes.Clear();
    }

    /// <summary>Whether the font's glyphs include the character; a text with one outside them draws a stand-in sign.</summary>
    public static bool Draws(char c) => codepointRanges.Any(range => c >= range.First && c <= range.Last);

    // Basic Latin, Latin-1, Cyrillic and the typographic signs the game's texts use.
    private static int[] Codepoints()
    {
        var result = new List<int>();
        foreach (var (first, last) in codepointRanges)
        {
            for (var c = first; c <= last; c++)
            {
                result.Add(c);
            }
        }

        return result.ToArray();
    }

    private Font GlyphsFor(float fontSize)
    {
        if (!ownsFont)
        {
            return font;
        }

        var size = RasterSize(fontSize);
        if (sizes.TryGetValue(size, out var known))
        {
            return known;
        }

        var loaded = LoadFontEx(Source, size, codepoints, codepoints.Length);
        if (!IsFontValid(loaded))
        {
            sizes[size] = font;
            return font;
        }

        SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        sizes[size] = loaded;
        return loaded;
    }

    // The default bitmap font needs a gap between letters; a TTF's advances already hold it.
    private float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    // Reuses one buffer for the zero-terminated UTF-8 text, so drawing a steady frame allocates nothing.
    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }
}
