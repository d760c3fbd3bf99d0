using System.Numerics;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Moves the rectangle's edges inwards by the insets.</summary>
public sealed class SafeAreaOffset : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.OffsetMax += new Vector2(-d.W, -d.X);
        Rect.OffsetMin += new Vector2(d.Z, d.Y);
    }
}

/// <summary>Moves the rectangle's edges outwards by the insets.</summary>
public sealed class SafeAreaNegativeOffset : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.OffsetMax += new Vector2(d.W, d.X);
        Rect.OffsetMin += new Vector2(-d.Z, -d.Y);
    }
}

/// <summary>Moves the anchored position away from the unsafe sides.</summary>
public sealed class SafeAreaPos : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.AnchoredPosition += new Vector2(d.Z - d.W, d.Y - d.X);
    }
}

/// <summary>Moves the anchored position towards the unsafe sides.</summary>
public sealed class SafeAreaNegativePos : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.AnchoredPosition += new Vector2(d.W - d.Z, d.X - d.Y);
    }
}

/// <summary>Grows the size by the insets.</summary>
public sealed class SafeAreaSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current)
    {
        var d = current - previous;
        Rect.SizeDelta += new Vector2(d.Z + d.W, d.X + d.Y);
    }
}

/// <summary>Grows the layout element's minimum size by the insets.</summary>
public sealed class SafeAreaLayoutElementSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutElementSizes.Add(this, current - previous, 1);
}

/// <summary>Shrinks the layout element's minimum size by the insets.</summary>
public sealed class SafeAreaNegativeLayoutElementSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutElementSizes.Add(this, current - previous, -1);
}

/// <summary>Grows the layout group's padding by the whole insets.</summary>
public sealed class SafeAreaLayoutGroup : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutGroupPadding.Add(this, previous, current, 1);
}

/// <summary>Shrinks the layout group's padding by the whole insets.</summary>
public sealed class SafeAreaNegativeLayoutGroup : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutGroupPadding.Add(this, previous, current, -1);
}

internal static class LayoutElementSizes
{
    public static void Add(SafeAreaElement owner, Vector4 delta, int sign)
    {
        var element = owner.GetComponent<LayoutElement>() ?? throw new InvalidOperationException(
            owner.GetType().Name + " on " + owner.Name + " needs a LayoutElement on its object.");
        element.MinHeight = Math.Max(0, element.MinHeight) + (sign * (delta.X + delta.Y));
        element.MinWidth = Math.Max(0, element.MinWidth) + (sign * (delta.Z + delta.W));
    }
}

internal static class LayoutGroupPadding
{
    // Padding is whole units; the inset is cut toward zero before it is added.
    public static void Add(SafeAreaElement owner, Vector4 previous, Vector4 current, int sign)
    {
        var group = owner.GetComponent<LayoutGroup>() ?? throw new InvalidOperationException(
            owner.GetType().Name + " on " + owner.Name + " needs a layout group on its object.");
        var padding = group.Padding;
        padding.Top += sign * ((int)current.X - (int)previous.X);
        padding.Bottom += sign * ((int)current.Y - (int)previous.Y);
        padding.Left += sign * ((int)current.Z - (int)previous.Z);
        padding.Right += sign * ((int)current.W - (int)previous.W);
    }
}
