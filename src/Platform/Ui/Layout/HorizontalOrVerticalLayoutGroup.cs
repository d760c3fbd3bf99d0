namespace Platform.Ui.Layout;

/// <summary>Children in one row or one column, with spacing, alignment and optional control of their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public bool ChildForceExpandWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    } = true;

    public bool ChildForceExpandHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    } = true;

    /// <summary>The group sets the children's widths; otherwise it only places them.</summary>
    public bool ChildControlWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    } = true;

    public bool ChildControlHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    } = true;

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    protected abstract bool IsVertical { get; }

    internal bool IsVerticalLine => IsVertical;

    /// <summary>Multiply each child's sizes along the axis by its local scale, so scaled children take their drawn room.</summary>
    public bool ChildScaleWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public bool ChildScaleHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>The group's settings as the shared row and column arithmetic reads them.</summary>
    public LineSettings Settings => new(
        IsVertical, Spacing, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, ChildScaleWidth, ChildScaleHeight, ReverseArrangement);

    protected override void CalculateLayoutInput(int axis) => LineLayout.Measure(this, Settings, axis);

    protected override void SetLayoutAlong(int axis) => LineLayout.Place(this, Settings, axis);
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
