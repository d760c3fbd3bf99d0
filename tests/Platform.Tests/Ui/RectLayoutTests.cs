/*
 * Checks where the layout puts a rectangle on the screen, given its anchors, pivot, offsets, scale
 * and window size. Tests set these values on objects under a UiFixture, run a frame to lay them
 * out, then compare screen rectangles or local positions. Screen coordinates start at the bottom
 * left with y pointing up.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class RectLayoutTests
{
    // Window, anchors, pivot, anchored position and size in canvas units of a 1080 x 1920 reference matched on width.
    public static TheoryData<int, int, float[], float[], float[], float[], float[]> Placements => new()
    {
        { 1080, 1920, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [100, 100], [490, 910, 100, 100] },
        { 540, 960, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [100, 100], [245, 455, 50, 50] },
        { 1080, 1920, [0, 1, 0, 1], [0, 1], [20, -30], [200, 100], [20, 1790, 200, 100] },
        { 540, 960, [0, 1, 0, 1], [0, 1], [20, -30], [200, 100], [10, 895, 100, 50] },
        { 1080, 1920, [1, 0, 1, 0], [1, 0], [-10, 10], [50, 60], [1020, 10, 50, 60] },
        { 1080, 1920, [0, 0, 1, 0], [0.5f, 0], [0, 0], [-100, 200], [50, 0, 980, 200] },
        { 540, 960, [0, 0, 1, 1], [0.5f, 0.5f], [0, 0], [-40, -60], [10, 15, 520, 930] },
        { 1080, 1920, [0.5f, 0.5f, 0.5f, 0.5f], [0, 0], [100, 50], [100, 100], [640, 1010, 100, 100] },
    };

    /// <summary>
    /// In the 540 x 960 window canvas units are halved. The top-left item at (20, -30) has its top
    /// at 1920 - 30 = 1890 and its bottom at 1790, which becomes 895 on screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void RectIsPlacedByAnchorsPivotAndOffsets(
        int width, int height, float[] anchors, float[] pivot, float[] position, float[] size, float[] expected)
    {
        var ui = new UiFixture(width, height);
        // The size is added to the span between the anchors: stretched over 1080, a width of -100
        // gives 980, starting at 50 for a centred pivot.
        var rect = UiFixture.Add(ui.Root.Transform, "item", new Vector2(size[0], size[1]), new Vector2(position[0], position[1]));
        rect.AnchorMin = new Vector2(anchors[0], anchors[1]);
        rect.AnchorMax = new Vector2(anchors[2], anchors[3]);
        rect.Pivot = new Vector2(pivot[0], pivot[1]);

        ui.Frame();

        Assert.Equal(new Rect(expected[0], expected[1], expected[2], expected[3]), rect.ScreenRect);
    }

    [Fact]
    public void OffsetsMoveTheCornersAndChildrenFollowScaledParents()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Add(ui.Root.Transform, "panel", Vector2.Zero);
        panel.Stretch();
        // Offsets are measured from the anchors, so Stretch has to come first. The size becomes
        // 1080 - 100 - 80 = 900 by 1920 - 200 - 20 = 1700.
        panel.OffsetMin = new Vector2(100, 200);
        panel.OffsetMax = new Vector2(-80, -20);
        var child = UiFixture.Add(panel.Transform, "child", new Vector2(100, 100));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        ui.Frame();

        Assert.Equal(new Vector2(900, 1700), panel.Size);
        // Scaling works about the pivot in the panel's middle, so that point stays put while the
        // panel and its child halve around it. Size itself remains unscaled.
        var centre = new Vector2(100 + 450, 200 + 850);
        Assert.Equal(new Rect(centre.X - 225, centre.Y - 425, 450, 850), panel.ScreenRect);
        Assert.Equal(new Rect(centre.X - 25, centre.Y - 25, 50, 50), child.ScreenRect);
        Assert.Equal(new Vector2(0.5f), child.ScreenScale);
    }

    [Fact]
    public void LocalPositionIsThePivotRelativeToTheParentPivot()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Add(ui.Root.Transform, "item", new Vector2(100, 100), new Vector2(30, -40));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);

        ui.Frame();

        // The top-left anchor puts the pivot at (30, 1880); taking away the parent's pivot at
        // (540, 960) leaves (-510, 920).
        Assert.Equal(new Vector3(30 - 540, 1920 - 40 - 960, 0), rect.Transform.LocalPosition);
    }
}
