using System.Numerics;
using Platform.Ui;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>
/// Fits a bottom bar above the bottom inset by drawing its content smaller: at the next late frame step it raises
/// its bottom edge by the inset and scales itself down so that its layout size stays the same.
/// </summary>
public sealed class BottomSafeAreaOffsetWithScale : SafeAreaElement
{
    private bool changeScale = true;
    private float? scale;
    private float appliedBottom;

    public event Action<float?>? ScaleUpdated;

    public float? Scale
    {
        get => scale;
        set
        {
            if (scale != value)
            {
                scale = value;
                ScaleUpdated?.Invoke(value);
            }
        }
    }

    public override void UpdatePaddings() => changeScale = false;

    protected override void LateUpdate()
    {
        if (changeScale)
        {
            return;
        }

        changeScale = true;
        var bottom = BottomOffset;

        // Applied already for this inset: a second update changes nothing.
        if (scale.HasValue && bottom == appliedBottom)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        var rect = Rect;
        var h0 = rect.Size.Y;
        rect.OffsetMin += new Vector2(0, bottom - appliedBottom);
        Canvas.ForceUpdateCanvases();
        var h1 = rect.Size.Y;
        var a = h1 > 0 ? h0 / h1 : 1;
        rect.SetSizeWithCurrentAnchors(0, a * rect.Size.X);
        rect.SetSizeWithCurrentAnchors(1, a * rect.Size.Y);
        rect.Transform.LocalScale /= a;
        appliedBottom = bottom;
        Scale = a;
    }
}

/// <summary>Extends an element back down over the bottom inset, in the units of its scaled bottom bar.</summary>
public sealed class BottomSafeAreaNegativeOffsetWithScale : SafeAreaElement
{
    private BottomSafeAreaOffsetWithScale? positiveOffset;
    private bool lookedUp;
    private bool applied;

    public BottomSafeAreaOffsetWithScale? PositiveOffset
    {
        get
        {
            if (!lookedUp)
            {
                lookedUp = true;
                for (var node = Transform; node is not null && positiveOffset is null; node = node.Parent)
                {
                    positiveOffset = node.GameObject.GetComponent<BottomSafeAreaOffsetWithScale>();
                }
            }

            return positiveOffset;
        }
    }

    public override void UpdatePaddings()
    {
        if (Math.Abs(BottomOffset) < 0.001f || applied)
        {
            return;
        }

        var scaling = PositiveOffset;
        if (scaling is null)
        {
            UpdateSize(1);
        }
        else if (scaling.Scale is { } known)
        {
            UpdateSize(known);
        }
        else
        {
            scaling.ScaleUpdated += UpdateSize;
        }
    }

    private void UpdateSize(float? scale)
    {
        if (scale is not { } s || applied)
        {
            return;
        }

        applied = true;
        Rect.OffsetMin -= new Vector2(0, BottomOffset * s);
        if (PositiveOffset is { } scaling)
        {
            scaling.ScaleUpdated -= UpdateSize;
        }
    }
}

/// <summary>Lowers the anchored position so that the element reaches the screen's bottom edge.</summary>
public sealed class BottomSafeAreaNegativePosWithScale : SafeAreaElement
{
    private bool applied;

    public override void UpdatePaddings()
    {
        if (applied)
        {
            return;
        }

        var h = Rect.Size.Y;
        var b = BottomOffset;
        if (h - b <= 0)
        {
            return;
        }

        applied = true;
        Rect.AnchoredPosition -= new Vector2(0, b * h / (h - b));
    }
}
