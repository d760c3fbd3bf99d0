/*
 * Adds only the change since the last applied insets to the size, left plus right to the width and
 * top plus bottom to the height.
 */
using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Grows the size by the insets.</summary>
public sealed class SafeAreaSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.SizeDelta += new Vector2(d.Z + d.W, d.X + d.Y);
    }
}
