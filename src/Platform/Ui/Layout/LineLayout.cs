/*
 * Turns the sizes of a group's children into the group's own wanted size, then into a place for
 * each child, one axis at a time. Measure adds sizes up along the line, or takes the largest
 * across it, and stores the totals in the group. Place reads those totals back when it works along
 * the line, so Measure must have run for that axis with the same children and settings. Both take
 * child sizes from ChildSizes, which keeps the totals and the placed lengths in step.
 */
namespace Platform.Ui.Layout;

/// <summary>How a row or column lays out its children; the settings of a horizontal or vertical group.</summary>
public readonly record struct LineSettings(
    bool IsVertical,
    float Spacing,
    bool ChildControlWidth,
    bool ChildControlHeight,
    bool ChildForceExpandWidth,
    bool ChildForceExpandHeight,
    bool ChildScaleWidth,
    bool ChildScaleHeight,
    bool ReverseArrangement)
{
    public bool ControlSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    public bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    public bool UseScale(int axis) => axis == 0 ? ChildScaleWidth : ChildScaleHeight;

    /// <summary>Whether <paramref name="axis"/> runs across the line rather than along it.</summary>
    public bool IsAcross(int axis) => IsVertical ^ (axis == 1);
}

/// <summary>
/// The arithmetic of a row or column of children, shared by every group that lays one out (plain or gliding):
/// the sizes it wants along an axis, and where each child goes. Children are placed through the group's own
/// placing step, so a group decides how a child reaches its place.
/// </summary>
public static class LineLayout
{
    /// <summary>Gathers the group's min, preferred and flexible sizes along <paramref name="axis"/>.</summary>
    public static void Measure(LayoutGroup group, in LineSettings settings, int axis)
    {
        var padding = Padding(group, axis);
        var across = settings.IsAcross(axis);
        // Min and preferred start at the padding, so a group without children still asks for that
        // much; flexible is a weight, so padding has no part in it.
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var children = group.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, settings.ControlSize(axis), settings.ForceExpand(axis), out var min, out var preferred, out var flexible);
            if (settings.UseScale(axis))
            {
                var scale = Scale(child, axis);
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }

            if (across)
            {
                // Across the line the children share the same room, so the largest one decides:
                // sizes 30 and 50 with padding 10 give 60.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + settings.Spacing;
                totalPreferred += preferred + settings.Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds a spacing after each child, one more than there are gaps. Three children
        // of 10 with spacing 5 and padding 4 reach 49, then 44 here. An empty group added none, so
        // nothing is taken off.
        if (!across && children.Count > 0)
        {
            totalMin -= settings.Spacing;
            totalPreferred -= settings.Spacing;
        }

        // Preferred is raised to at least min, so the range Place interpolates over is never
        // negative.
        group.SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the group's children along <paramref name="axis"/>; the group's own size on it is known.</summary>
    public static void Place(LayoutGroup group, in LineSettings settings, int axis)
    {
        var size = RectTransform.Get(group.RectTransform.Size, axis);
        var controlSize = settings.ControlSize(axis);
        var forceExpand = settings.ForceExpand(axis);
        var useScale = settings.UseScale(axis);
        var alignment = group.AlignmentOnAxis(axis);
        var children = group.Children;
        if (settings.IsAcross(axis))
        {
            var inner = size - Padding(group, axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scale = useScale ? Scale(child, axis) : 1;
                var high = flexible > 0 ? size : preferred;
                // Min is tested first and wins even when the child then overflows. With inner 100,
                // min 20 and preferred 60 the child gets 60, or 100 if it is flexible.
                var space = inner < min ? min : inner > high ? high : inner;
                var start = group.GetStartOffset(axis, space * scale);
                if (controlSize)
                {
                    group.SetChildAlongAxisWithScale(child, axis, start, space, scale);
                }
                else
                {
                    // The child keeps its own size and is aligned inside the space; the two differ
                    // only when force expand has widened that space.
                    var offsetInCell = (space - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                    group.SetChildAlongAxisWithScale(child, axis, start + offsetInCell, scale);
                }
            }

            return;
        }

        var position = (float)(axis == 0 ? group.Padding.Left : group.Padding.Top);
        var flexibleMultiplier = 0f;
        var totalPreferred = group.GetTotalPreferredSize(axis);
        var totalMin = group.GetTotalMinSize(axis);
        var totalFlexible = group.GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0)
            {
                // Nothing can grow, so the children are aligned as one block. GetStartOffset adds
                // the padding itself, hence the subtraction: size 200, preferred 120 including 10
                // on both sides, centred, starts at 10 + 80 × 0.5 = 50.
                position = group.GetStartOffset(axis, totalPreferred - Padding(group, axis));
            }
            else if (totalFlexible > 0)
            {
                // Leftover length per unit of flexible weight: a surplus of 60 over weights 1 and
                // 2 gives 20 and 40.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // How far the children grow from min to preferred: totals 100 and 200 in a size of 150
        // give 0.5. Equal totals would divide by zero, and below the total min the clamp keeps
        // children at their min.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1) : 0;
        for (var n = 0; n < children.Count; n++)
        {
            // Reversing changes only which child comes next; positions still advance from the left
            // or top.
            var child = children[settings.ReverseArrangement ? children.Count - 1 - n : n];
            ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = useScale ? Scale(child, axis) : 1;
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                group.SetChildAlongAxisWithScale(child, axis, position, childSize, scale);
            }
            else
            {
                var offsetInCell = (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                group.SetChildAlongAxisWithScale(child, axis, position + offsetInCell, scale);
            }

            // Advances by the scaled slot, not by the child's own size, so an uncontrolled child
            // in a stretched slot still leaves the whole slot free.
            position += (childSize * scale) + settings.Spacing;
        }
    }

    private static int Padding(LayoutGroup group, int axis) => axis == 0 ? group.Padding.Horizontal : group.Padding.Vertical;

    private static float Scale(RectTransform child, int axis) => axis == 0 ? child.Transform.LocalScale.X : child.Transform.LocalScale.Y;

    // A controlled child reports its layout sizes; an uncontrolled one keeps its own size and does not stretch.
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

        // Applies to uncontrolled children too: their slot grows while their size stays. A weight
        // already above 1 is kept.
        if (forceExpand)
        {
            flexible = Math.Max(flexible, 1);
        }
    }
}
