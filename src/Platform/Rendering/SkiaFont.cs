using System.Numerics;
using Platform.Drawing;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// The game's TTF font for headless pictures: it measures and draws text the way the window's font does, with
/// the line height (ascent to descent) equal to the font size and the text's top-left corner at the given point.
/// </summary>
public sealed class SkiaFont : ITextMeasurer, IDisposable
{
    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly float emPerLine;
    private readonly float ascentPerLine;

    private SkiaFont(SKTypeface typeface, string source)
    {
        this.typeface = typeface;
        Source = source;
        font = new SKFont(typeface, 100) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var metrics = font.Metrics;
        var line = metrics.Descent - metrics.Ascent;
        emPerLine = 100f / line;
        ascentPerLine = -metrics.Ascent / line;
    }

    /// <summary>The TTF file the glyphs come from.</summary>
    public string Source { get; }

    /// <summary>The first font of the window's search order, or null when none is installed.</summary>
    public static SkiaFont? Load()
    {
        foreach (var path in FontFiles.Candidates())
        {
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } typeface)
            {
                return new SkiaFont(typeface, path);
            }
        }

        return null;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        font.Size = fontSize * emPerLine;
        var lines = 1;
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = Math.Max(widest, font.MeasureText(text.AsSpan(start, i - start)));
                if (i < text.Length)
                {
                    lines++;
                }

                start = i + 1;
            }
        }

        return new Vector2(widest, lines * fontSize);
    }

    /// <summary>Draws one line with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) in canvas pixels (y down).</summary>
    public void Draw(SKCanvas canvas, string text, float left, float top, float fontSize, SKPaint paint)
    {
        font.Size = fontSize * emPerLine;
        canvas.DrawText(text, left, top + (fontSize * ascentPerLine), SKTextAlign.Left, font, paint);
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
