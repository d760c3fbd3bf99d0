/*
 * Checks the canvas scale computed from screen size, match mode and dpi, first through the
 * scaler's own functions and then on a canvas after a frame.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class CanvasScalerTests
{
    /// <summary>
    /// Against the 1080 x 1920 reference, a 1080 x 3840 screen has ratios 1 and 2. A match of 0.5
    /// blends them to their geometric mean, 1.414, not 1.5, and a match of 7 counts as 1. Expand
    /// takes the smaller ratio, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(2160, 3840, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(1080, 3840, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 3840, ScreenMatchMode.MatchWidthOrHeight, 1f, 2f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0.3f, 0.5f)]
    [InlineData(1080, 3840, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.4142135f)]
    [InlineData(1080, 3840, ScreenMatchMode.MatchWidthOrHeight, 7f, 2f)]
    [InlineData(540, 1920, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(540, 1920, ScreenMatchMode.Shrink, 0f, 1f)]
    public void ScaleFollowsTheMatchMode(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        var scale = CanvasScaler.ScaleWithScreenSize(new Vector2(width, height), new Vector2(1080, 1920), mode, match);

        Assert.Equal(expected, scale, 5);
    }

    /// <summary>
    /// Constant pixel size returns the factor of 2 set below. Physical size divides the dpi by 72,
    /// with 96 standing in for a dpi of 0.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.ConstantPixelSize, 96f, 2f)]
    [InlineData(ScaleMode.ConstantPhysicalSize, 144f, 2f)]
    [InlineData(ScaleMode.ConstantPhysicalSize, 0f, 96f / 72f)]
    public void OtherScaleModes(ScaleMode mode, float dpi, float expected)
    {
        var ui = new UiFixture();
        ui.Scaler.UiScaleMode = mode;
        ui.Scaler.ScaleFactor = 2;

        Assert.Equal(expected, ui.Scaler.ComputeScale(new Vector2(1080, 1920), dpi), 5);
    }

    [Fact]
    public void CanvasCoversTheScreenInCanvasUnits()
    {
        var ui = new UiFixture(540, 960);

        ui.Frame();

        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        // 540 / 0.5 = 1080 units across, while the screen rectangle stays in pixels.
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Size);
        Assert.Equal(new Rect(0, 0, 540, 960), ui.Root.ScreenRect);
    }
}
