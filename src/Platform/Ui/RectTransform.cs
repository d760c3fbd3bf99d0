using System.Numerics;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>
/// A UI rectangle placed against its parent's rectangle: anchors (fractions of the parent), a pivot (fraction of
/// itself), the pivot's offset from the anchors and the size beyond the anchors. The UI system computes the size
/// and the screen rectangle once per frame; the transform's local scale scales it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => this.SetLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => this.SetLayout(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => this.SetLayout(ref pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor point (the anchors' rectangle taken at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition != value)
            {
                anchoredPosition = value;

                // A layout group places its children, so moving one by hand lays the group out again.
                UiDirty.Mark(this, ParentRect?.GameObject.GetComponent<Layout.LayoutGroup>() is not null);
            }
        }
    }

    /// <summary>The size minus the size the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => this.SetLayout(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            UiDirty.MarkLayout(this);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            UiDirty.MarkLayout(this);
        }
    }

    /// <summary>Width and height in the parent canvas's units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The rectangle in its own units with the pivot at the origin (x and y are the lower-left corner).</summary>
    public Rect Rect => new(-pivot.X * Size.X, -pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Where the rectangle was drawn in the last frame, in screen pixels (y up).</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per unit of this rectangle, canvas scale and local scales included.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>Rotation about z in degrees, accumulated from the ancestors; it turns drawings, not placement.</summary>
    public float ScreenAngle { get; internal set; }

    /// <summary>The anchored position the last layout placed, so movers can tell how far the content has moved since.</summary>
    public Vector2 PlacedAnchoredPosition { get; internal set; }

    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            return parent?.GameObject.GetComponent<RectTransform>();
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Anchors and offsets that fill the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        UiDirty.MarkLayout(this);
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) keeping the anchors, as of the parent's last layout size.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var span = axis == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y;
        var delta = size - ((axis == 0 ? parentSize.X : parentSize.Y) * span);
        sizeDelta = axis == 0 ? sizeDelta with { X = delta } : sizeDelta with { Y = delta };
        Size = axis == 0 ? Size with { X = size } : Size with { Y = size };
        UiDirty.MarkLayout(this);
    }

    /// <summary>A screen point in this rectangle's units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var origin = new Vector2(ScreenRect.X, ScreenRect.Y) + (pivot * ScreenRect.Size);
        var scale = new Vector2(ScreenScale.X == 0 ? 1 : ScreenScale.X, ScreenScale.Y == 0 ? 1 : ScreenScale.Y);
        return (screenPoint - origin) / scale;
    }

    /// <summary>The screen point of a point given in this rectangle's units relative to its pivot.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        var origin = new Vector2(ScreenRect.X, ScreenRect.Y) + (pivot * ScreenRect.Size);
        return origin + (localPoint * ScreenScale);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
