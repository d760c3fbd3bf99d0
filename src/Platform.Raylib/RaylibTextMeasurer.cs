using System.Numerics;
using Platform.Drawing;

namespace Platform.Raylib;

/// <summary>Measures text in the window's font, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer(RaylibFont font) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => font.Measure(text, fontSize);
}
