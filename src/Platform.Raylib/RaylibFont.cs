using System.Numerics;
using System.Text;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The font the window draws with: a TTF with Latin and Cyrillic glyphs rasterised once at a base size and scaled
/// to each requested size, or Raylib's default font when no TTF is found.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; smaller and larger text is scaled from it.</summary>
    public const int BaseSize = 64;

    /// <summary>An environment variable naming the TTF to use before the installed ones.</summary>
    public const string FontVariable = "VELMORA_FONT";

    // Debian's fonts-comfortaa (rounded bold), then fonts-dejavu-core, which the machine image has.
    private static readonly string[] installedFonts =
    [
        "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly (int First, int Last)[] codepointRanges =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x0400, 0x04FF),
        (0x2014, 0x2014),
        (0x2026, 0x2026),
        (0x2116, 0x2116),
        (0x20BD, 0x20BD),
    ];

    private readonly Font font;
    private readonly bool ownsFont;
    private byte[] utf8 = new byte[256];

    private RaylibFont(Font font, bool ownsFont, string source)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        Source = source;
    }

    /// <summary>The TTF file the glyphs came from, or "default" for Raylib's built-in font.</summary>
    public string Source { get; }

    public bool IsDefault => !ownsFont;

    /// <summary>Loads the first usable TTF of the search order; needs an open window.</summary>
    public static RaylibFont Load()
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates(Environment.GetEnvironmentVariable(FontVariable)))
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var loaded = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(loaded) && loaded.Texture.Id != GetFontDefault().Texture.Id)
            {
                SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                Log.Info("[RaylibFont] Font " + path);
                return new RaylibFont(loaded, true, path);
            }

            Log.Warning("[RaylibFont] Could not load the font " + path + ": trying the next one");
        }

        Log.Warning("[RaylibFont] No TTF font found (set " + FontVariable +
                    " or install fonts-comfortaa or fonts-dejavu-core): Raylib's default font has no Cyrillic");
        return new RaylibFont(GetFontDefault(), false, "default");
    }

    // The variable's file first, then the installed fonts.
    private static IEnumerable<string> Candidates(string? variable)
    {
        if (!string.IsNullOrWhiteSpace(variable))
        {
            if (!File.Exists(variable))
            {
                Log.Warning("[RaylibFont] " + FontVariable + " names a missing file " + variable + ": using an installed font");
            }

            yield return variable;
        }

        foreach (var path in installedFonts)
        {
            yield return path;
        }
    }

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
        fixed (byte* bytes = Encode(text))
        {
            DrawTextEx(font, (sbyte*)bytes, topLeft, fontSize, Spacing(fontSize), color);
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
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
