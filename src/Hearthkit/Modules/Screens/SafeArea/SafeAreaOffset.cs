using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Moves the rectangle's edges inwards by the insets.</summary>
public sealed class SafeAreaOffset : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.OffsetMax += new Vector2(-d.W, -d.X);
        Rect.OffsetMin += new Vector2(d.Z, d.Y);
    }
}
