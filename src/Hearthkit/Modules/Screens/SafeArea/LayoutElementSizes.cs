/*
 * Adds a signed change of insets to the minimum size of the owner's layout element, and throws
 * when there is none.
 */
using System.Numerics;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens.SafeArea;

internal static class LayoutElementSizes
{
    public static void Add(SafeAreaElement owner, Vector4 delta, int sign)
    {
        var element = owner.GetComponent<LayoutElement>() ?? throw new InvalidOperationException(
            owner.GetType().Name + " on " + owner.Name + " needs a LayoutElement on its object.");
        // A negative minimum counts as zero, so -1 plus 30 units of inset gives 30, not 29.
        element.MinHeight = Math.Max(0, element.MinHeight) + (sign * (delta.X + delta.Y));
        element.MinWidth = Math.Max(0, element.MinWidth) + (sign * (delta.Z + delta.W));
    }
}
