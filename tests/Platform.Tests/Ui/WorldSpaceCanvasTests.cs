/*
 * Checks where a world-space canvas lands on the screen. Rig builds a camera and a 220 x 60 widget
 * with an image bar inside; the tests place or move them, run frames and compare the resulting
 * ScreenRect values. At orthographic size 480 the 960-pixel height spans 960 world units, so the
 * world origin lies at pixel (270, 480), and both y and z carry a point up the screen.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tests.Ui;

/// <summary>A root canvas standing in the world: placed through the camera, following it and its own transform.</summary>
[Collection("Engine")]
public sealed class WorldSpaceCanvasTests
{
    // A 540 x 960 screen seen through a camera of orthographic size 480 (one pixel a world unit) over (0, 0).
    private static (UiFixture Ui, Camera Camera, RectTransform Root, RectTransform Bar) Rig(Vector3 at, float scale = 1)
    {
        var ui = new UiFixture(540, 960);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 480;
        var root = UiObjects.Create("widget");
        root.SizeDelta = new Vector2(220, 60);
        root.Transform.Position = at;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        root.GameObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var bar = UiFixture.Add(root.Transform, "bar", new Vector2(100, 20), new Vector2(0, -10));
        // Anchor and pivot are both top-left, so at scale 1 the bar's top is 10 below the root's
        // top edge at 510, and its bottom is 510 - 10 - 20 = 480.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0, 1);
        bar.Pivot = new Vector2(0, 1);
        bar.GameObject.AddComponent<Image>();
        return (ui, camera, root, bar);
    }

    /// <summary>
    /// The first row is the screen centre less half the size: 270 - 110 = 160 and 480 - 30 = 450.
    /// At scale 0.5 it is 270 - 55 = 215 and 480 - 15 = 465.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 160, 450, 220, 60)]
    [InlineData(100, 0, 50, 1, 260, 500, 220, 60)]
    [InlineData(0, 30, 0, 1, 160, 480, 220, 60)]
    [InlineData(0, 0, 0, 0.5f, 215, 465, 110, 30)]
    public void ThePivotStandsOnTheWorldPointAtOnePixelAWorldUnitTimesItsScale(float x, float y, float z, float scale, float left, float bottom, float width, float height)
    {
        var (ui, _, root, _) = Rig(new Vector3(x, y, z), scale);

        ui.Frame();

        Assert.Equal(new Rect(left, bottom, width, height), root.ScreenRect);
        Assert.Equal(new Vector3(x, y, z), root.Transform.Position);
    }

    [Fact]
    public void ItFollowsTheCameraAndItsTransformAndKeepsItsChildrenLaidOutInside()
    {
        var (ui, camera, root, bar) = Rig(Vector3.Zero);
        ui.Frame();
        Assert.Equal(new Rect(160, 480, 100, 20), bar.ScreenRect);

        camera.Transform.Position = new Vector3(50, 0, -100);
        ui.Frame();
        Assert.Equal(new Rect(110, 550, 220, 60), root.ScreenRect);
        Assert.Equal(new Rect(110, 580, 100, 20), bar.ScreenRect);

        // Half the orthographic size doubles the pixels per unit, and the root now shares the
        // camera's position, so 440 x 120 is centred on (270, 480).
        camera.OrthographicSize = 240;
        root.Transform.Position = new Vector3(50, 0, -100);
        ui.Frame();
        Assert.Equal(new Rect(50, 420, 440, 120), root.ScreenRect);
        Assert.Equal(new Rect(50, 480, 200, 40), bar.ScreenRect);
    }

    [Fact]
    public void AStillCanvasReplaysItsDrawingAndAMovedOneDrawsAtItsNewPlace()
    {
        var (ui, camera, root, bar) = Rig(Vector3.Zero);
        ui.Frame();
        var canvas = root.GameObject.GetComponent<Canvas>()!;
        var generation = canvas.Generation;
        ui.Frame(2);
        Assert.Equal(generation, canvas.Generation);

        // Moving the camera by 10 along z shifts the bar from 480 down to 470, so the kept drawing
        // no longer fits and the generation must change.
        camera.Transform.Position = new Vector3(0, 0, 10);
        ui.Frame();
        Assert.NotEqual(generation, canvas.Generation);
        var list = new DrawList();
        UiSystem.Current.Draw(list);
        Assert.Equal(new Rect(160, 470, 100, 20), bar.ScreenRect);
    }
}
