/*
 * Estimates text size from character counts alone: the longest line sets the width, the number of
 * lines the height.
 */
using System.Numerics;

namespace Platform.Drawing;

/// <summary>A measurer for hosts without a font: a fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        // At size 10, "ab\nc" gives 11 by 24; empty text is still one line high.
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
}
