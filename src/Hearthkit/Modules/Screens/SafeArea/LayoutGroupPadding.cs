/*
 * Moves the padding of the owner's layout group from one set of insets to another, and throws
 * without a group.
 */
using System.Numerics;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens.SafeArea;

internal static class LayoutGroupPadding
{
    // Padding is whole units; the inset is cut toward zero before it is added.
    public static void Add(SafeAreaElement owner, Vector4 previous, Vector4 current, int sign)
    {
        var group = owner.GetComponent<LayoutGroup>() ?? throw new InvalidOperationException(
            owner.GetType().Name + " on " + owner.Name + " needs a layout group on its object.");
        var padding = group.Padding;
        // Each inset is cut before subtracting, so repeated steps sum to the whole final inset: 0
        // to 10.6 to 21.2 adds 10 then 11, while cutting the differences would add only 20.
        padding.Top += sign * ((int)current.X - (int)previous.X);
        padding.Bottom += sign * ((int)current.Y - (int)previous.Y);
        padding.Left += sign * ((int)current.Z - (int)previous.Z);
        padding.Right += sign * ((int)current.W - (int)previous.W);
    }
}
