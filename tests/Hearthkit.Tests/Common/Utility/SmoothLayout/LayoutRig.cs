using System.Numerics;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Hearthkit.Tests.Common.Utility.SmoothLayout;

/// <summary>A canvas of 1080 × 1920 units with one group rectangle, children added to it, and frames to settle glides.</summary>
internal sealed class LayoutRig
{
    public LayoutRig(Vector2 groupSize)
    {
        Driver = new HeadlessDriver(1080, 1920);
        var canvas = UiObjects.Create<Canvas>("canvas");
        Group = UiObjects.Create("group", canvas.Transform);
        Group.SizeDelta = groupSize;
    }

    public HeadlessDriver Driver { get; }

    public RectTransform Group { get; }

    public RectTransform AddChild(string name, Vector2 preferred)
    {
        var child = UiObjects.Create(name, Group.Transform);
        child.SizeDelta = preferred;
        var element = child.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred.X;
        element.PreferredHeight = preferred.Y;
        return child;
    }

    /// <summary>Runs frames (a second and a half of them) so every glide of one second or less has ended.</summary>
    public void Settle() => Driver.Step(95);

    /// <summary>The drawn child's left edge and its distance from the group's top edge, in the group's units.</summary>
    public static Vector2 TopLeft(RectTransform child)
    {
        var scale = child.Transform.LocalScale;
        return new(
            child.AnchoredPosition.X - (child.Pivot.X * child.Size.X * scale.X),
            -(child.AnchoredPosition.Y + ((1 - child.Pivot.Y) * child.Size.Y * scale.Y)));
    }
}
