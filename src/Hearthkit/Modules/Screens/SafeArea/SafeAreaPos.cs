using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Moves the anchored position away from the unsafe sides.</summary>
public sealed class SafeAreaPos : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.AnchoredPosition += new Vector2(d.Z - d.W, d.Y - d.X);
    }
}
