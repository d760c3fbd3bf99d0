using System.Numerics;
using Platform.Scenes;

namespace Platform.Ui.Layout;

/// <summary>
/// Places and sizes the active children of its rectangle. Layout runs in two axes: first the sizes it wants are
/// gathered from the leaves up, then the children are placed from the root down.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly List<RectTransform> children = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private RectTransform? rect;
    private RectOffset padding;

    protected LayoutGroup()
    {
        padding = new RectOffset { Owner = this };
    }

    /// <summary>Space kept free inside the edges; changing it (or one of its sides) lays the canvas out again.</summary>
    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding.Owner = null;
            padding = value;
            padding.Owner = this;
            UiDirty.MarkLayout(this);
        }
    }

    public TextAnchor ChildAlignment
    {
        get;
        set => this.SetLayout(ref field, value);
    } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => rect ??= this.Rect();

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    /// <summary>The children laid out in this pass, inactive and ignored ones left out.</summary>
    protected internal IReadOnlyList<RectTransform> Children => children;

    internal IReadOnlyList<RectTransform> LaidOutChildren => children;

    /// <summary>Gathers the sizes this group wants along <paramref name="axis"/>; the children's are known.</summary>
    internal void CalculateInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
        }

        CalculateLayoutInput(axis);
    }

    /// <summary>Places the children along <paramref name="axis"/>; this rectangle's size on it is known.</summary>
    internal void SetLayout(int axis) => SetLayoutAlong(axis);

    protected abstract void CalculateLayoutInput(int axis);

    protected abstract void SetLayoutAlong(int axis);

    protected internal void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = RectTransform.With(totalMin, axis, min);
        totalPreferred = RectTransform.With(totalPreferred, axis, preferred);
        totalFlexible = RectTransform.With(totalFlexible, axis, flexible);
    }

    protected internal float GetTotalMinSize(int axis) => RectTransform.Get(totalMin, axis);

    protected internal float GetTotalPreferredSize(int axis) => RectTransform.Get(totalPreferred, axis);

    protected internal float GetTotalFlexibleSize(int axis) => RectTransform.Get(totalFlexible, axis);

    protected internal float AlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts, from the left or top edge.</summary>
    protected internal float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var available = RectTransform.Get(RectTransform.Size, axis);
        var surplus = available - (requiredSpaceWithoutPadding + padding);
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Puts a child at <paramref name="position"/> from the left (x) or top (y) edge with <paramref name="size"/>.</summary>
    protected internal void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        SetChildAlongAxisWithScale(child, axis, position, size, 1);

    /// <summary>Puts a child at <paramref name="position"/> keeping its size.</summary>
    protected internal void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxisWithScale(child, axis, position, 1);

    /// <summary>Sizes and places a child whose drawn size on the axis is <paramref name="size"/> × <paramref name="scale"/>.</summary>
    protected internal void SetChildAlongAxisWithScale(RectTransform child, int axis, float position, float size, float scale)
    {
        child.SizeDelta = RectTransform.With(child.SizeDelta, axis, size);
        SetChildAlongAxisWithScale(child, axis, position, scale);
    }

    /// <summary>Places a child keeping its size; the anchors go to the top-left corner and the position is written by <see cref="SetChildPosition"/>.</summary>
    protected internal void SetChildAlongAxisWithScale(RectTransform child, int axis, float position, float scale)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var size = RectTransform.Get(child.SizeDelta, axis);
        var pivot = RectTransform.Get(child.Pivot, axis);
        var value = axis == 0 ? position + (size * pivot * scale) : -position - (size * (1 - pivot) * scale);
        child.Size = RectTransform.With(child.Size, axis, size);
        SetChildPosition(child, axis, value);
    }

    /// <summary>The last step of placing a child: its anchored position on the axis becomes <paramref name="value"/>; plain groups write it at once.</summary>
    protected virtual void SetChildPosition(RectTransform child, int axis, float value) =>
        child.AnchoredPosition = RectTransform.With(child.AnchoredPosition, axis, value);

    private void CollectChildren()
    {
        children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var childRect = child.GameObject.GetComponent<RectTransform>();
            if (childRect is not null && !LayoutUtility.IsIgnored(childRect))
            {
                children.Add(childRect);
            }
        }
    }
}
