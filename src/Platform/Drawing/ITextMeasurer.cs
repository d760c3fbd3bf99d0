using System.Numerics;

namespace Platform.Drawing;

/// <summary>Measures text in the font the host draws with.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
