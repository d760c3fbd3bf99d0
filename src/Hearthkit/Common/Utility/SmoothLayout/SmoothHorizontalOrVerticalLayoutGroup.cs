/*
 * Holds the options of a row or column and passes them, packed into one settings value, to the
 * toolkit's line arithmetic, which measures and then places per axis. Subclasses supply only the
 * direction. Option setters go through the base's SetProperty, so storing an equal value requests
 * no layout.
 */
using Platform.Ui.Layout;

namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>A gliding row or column: the toolkit's row and column arithmetic, with children gliding to their places.</summary>
public abstract class SmoothHorizontalOrVerticalLayoutGroup : SmoothLayoutGroup
{
    public float Spacing
    {
        get;
        set => SetProperty(ref field, value);
    }

    public bool ChildForceExpandWidth
    {
        get;
        // The true default below fills the backing field directly, bypassing this setter, so
        // construction requests no layout.
        set => SetProperty(ref field, value);
    } = true;

    public bool ChildForceExpandHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    public bool ChildControlWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    public bool ChildControlHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    public bool ChildScaleWidth
    {
        get;
        set => SetProperty(ref field, value);
    }

    public bool ChildScaleHeight
    {
        get;
        set => SetProperty(ref field, value);
    }

    public bool ReverseArrangement
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>
    /// Rebuilt on each read, so a pass sees current options. Arguments are positional: swapping two
    /// bools would still compile.
    /// </summary>
    public LineSettings Settings => new(
        IsVertical, Spacing, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, ChildScaleWidth, ChildScaleHeight, ReverseArrangement);

    protected abstract bool IsVertical { get; }

    protected override void CalculateLayoutInput(int axis) => LineLayout.Measure(this, Settings, axis);

    /// <summary>
    /// Axis 0 is x and 1 is y, whichever way the line runs.
    /// </summary>
    protected override void SetLayoutAlong(int axis) => LineLayout.Place(this, Settings, axis);
}
