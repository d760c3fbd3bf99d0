using System.Numerics;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Lays its children on a circle or a spiral around its centre: each child one angle step (or an equal share of an
/// angle range) further round, and one radius step further out; optionally turned to face along its angle. Angles
/// are degrees, 0 along +x, counter-clockwise positive. The steps it derives for the current children (a range's
/// step, a bidirectional spread's start) are stored in its settings.
/// </summary>
public sealed class RadialLayoutGroup : LayoutGroup
{
    public enum Direction
    {
        Clockwise = 0,
        Counterclockwise = 1,
        Bidirectional = 2,
    }

    public enum ConstraintMode
    {
        Interval = 0,
        Range = 1,
    }

    private static readonly Vector2 center = new(0.5f, 0.5f);
    private readonly List<RectTransform> childList = new();

    public ConstraintMode AngleConstraint
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public ConstraintMode RadiusConstraint
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public Direction LayoutDir
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float RadiusStart
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float RadiusDelta
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float RadiusRange
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float AngleDelta
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float AngleStart
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>The middle of a bidirectional spread.</summary>
    public float AngleCenter
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float AngleRange
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>Turn each child to its angle.</summary>
    public bool ChildRotate
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>Derives the steps and ranges the constraints leave open for <paramref name="count"/> children.</summary>
    public void EnsureParameters(int count)
    {
        var gaps = count - 1;
        if (AngleConstraint == ConstraintMode.Interval)
        {
            AngleRange = AngleDelta * gaps;
        }
        else
        {
            AngleDelta = gaps < 1 ? 0 : AngleRange / gaps;
        }

        if (LayoutDir == Direction.Bidirectional)
        {
            AngleStart = AngleCenter - (AngleRange / 2);
        }

        if (RadiusConstraint == ConstraintMode.Interval)
        {
            RadiusRange = RadiusDelta * gaps;
        }
        else
        {
            RadiusDelta = gaps < 1 ? 0 : RadiusRange / gaps;
        }
    }

    // It reports no sizes of its own.
    protected override void CalculateLayoutInput(int axis) => SetLayoutInputForAxis(0, 0, 0, axis);

    protected override void SetLayoutAlong(int axis) => CalculateChildrenPositions();

    private void CalculateChildrenPositions()
    {
        childList.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect && !LayoutUtility.IsIgnored(rect))
            {
                childList.Add(rect);
            }
        }

        EnsureParameters(childList.Count);
        var parent = RectTransform;
        for (var i = 0; i < childList.Count; i++)
        {
            var angle = LayoutDir == Direction.Clockwise ? AngleStart - (i * AngleDelta) : AngleStart + (i * AngleDelta);
            var radius = RadiusStart + (i * RadiusDelta);
            var (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
            var child = childList[i];
            child.AnchorMin = center;
            child.AnchorMax = center;
            child.Pivot = center;

            // The place is the child's local position, measured from the parent's pivot; the anchor is the centre.
            child.AnchoredPosition = new Vector2(cos * radius, sin * radius) + ((parent.Pivot - center) * parent.Size);
            child.Transform.LocalAngleZ = ChildRotate ? angle : 0;
        }

        childList.Clear();
    }
}
