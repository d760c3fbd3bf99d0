using Hearthkit.Adapters;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.Base;

/// <summary>
/// Where a panel laid over every screen draws: at the order of the screen that became current, unless the last
/// screen to show it asked for an order of its own. The panel takes the screen's own order, not one above; screens
/// that want it above pass their order plus one.
/// </summary>
public sealed class OverlaySorting
{
    private int? customSortOrder;
    private int screenSortingOrder;

    /// <summary>The order the last show asked for; none when it gave none.</summary>
    public int? CustomSortOrder => customSortOrder;

    /// <summary>The order of the last screen reported with a canvas; 0 at start.</summary>
    public int ScreenSortingOrder => screenSortingOrder;

    /// <summary>
    /// A screen became current: the panel moves to the last place among its siblings and, when the screen has a
    /// canvas, takes the order that canvas draws with (a screen's canvas nested in its layer draws at the layer's).
    /// </summary>
    public void OnScreenChanged(IBaseScreen screen, Transform panel, Canvas canvas)
    {
        panel.SetAsLastSibling();
        if (screen.GameObject.GetComponent<Canvas>() is { } screenCanvas)
        {
            screenSortingOrder = screenCanvas.EffectiveSortingOrder;
            Apply(canvas);
        }
    }

    /// <summary>Records the order a show asked for (a call without one clears it); a hide leaves the canvas alone.</summary>
    public void SetActive(bool isActive, int? sortingOrder, Canvas canvas)
    {
        customSortOrder = sortingOrder;
        if (isActive)
        {
            Apply(canvas);
        }
    }

    public void Apply(Canvas canvas) => canvas.SortingOrder = customSortOrder ?? screenSortingOrder;
}
