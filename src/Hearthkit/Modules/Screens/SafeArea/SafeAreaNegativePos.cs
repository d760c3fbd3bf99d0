using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Moves the anchored position towards the unsafe sides.</summary>
public sealed class SafeAreaNegativePos : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.AnchoredPosition += new Vector2(d.W - d.Z, d.X - d.Y);
    }
}
