using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Hearthkit.Modules.Screens.SafeArea;

namespace Velmora.UI;

/// <summary>A gliding grid whose spacing gives up the safe area's insets, so its cells keep their size inside it.</summary>
public sealed class SafeAreaGrid : SafeAreaElement
{
    private SmoothGridLayoutGroup? grid;
    private Vector2? spacing;

    /// <summary>
    /// The insets come off the spacing the grid had at the first update, so later updates replace the change rather
    /// than shrink the spacing again.
    /// </summary>
    public override void UpdatePaddings()
    {
        grid ??= GetComponent<SmoothGridLayoutGroup>();
        if (grid is null)
        {
            return;
        }

        spacing ??= grid.Spacing;
        grid.Spacing = new Vector2(spacing.Value.X - LeftOffset - RightOffset, spacing.Value.Y - TopOffset - BottomOffset);
    }
}
