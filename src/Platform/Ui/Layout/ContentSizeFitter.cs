/*
 * Sets a rectangle's width or height, one axis per call to Fit, from the size LayoutUtility
 * reports for that same rectangle.
 */
using Platform.Scenes;

namespace Platform.Ui.Layout;

public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}

/// <summary>Sizes its own rectangle to the minimum or preferred size its content reports.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public FitMode VerticalFit
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>
    /// Axis 0 is the width. Fit it before the height where content, such as an unconstrained grid,
    /// derives its rows from the current width.
    /// </summary>
    internal void Fit(RectTransform rect, int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
