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

    protected override void CalculateLayoutInput(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alongOtherAxis = IsVertical ^ (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void SetLayoutAlong(int axis)
    {
        var size = RectTransform.Get(RectTransform.Size, axis);
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = Children;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var required = Math.Clamp(innerSize, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var offsetInCell = (required - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var position = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0)
            {
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1) : 0;
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - n : n];
            ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var offsetInCell = (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }

            position += childSize + Spacing;
        }
    }

    private static void ChildSizes(
        RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = RectTransform.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            flexible = Math.Max(flexible, 1);
        }
    }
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
