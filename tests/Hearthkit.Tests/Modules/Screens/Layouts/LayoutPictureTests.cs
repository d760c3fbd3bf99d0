/*
 * Builds one canvas in the constructor and lets Grid, Fan and Icon each hang a widget on its
 * shared root. The test then steps the engine and writes two pictures with Save. Icon hands back
 * the task source behind its sprite, and the test sets the result between the pictures, so the
 * first shows the spinner and the second the sprite. The assertions read the state of the
 * components, not the pixels.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens.Layouts;

/// <summary>
/// A demo canvas of the moving layouts, rasterised headless to PNGs in the temporary folder to look at (no screen
/// uses them yet): a three-column grid mid-glide and at rest, a fan of seven turned children, an icon's spinner
/// and then its sprite.
/// </summary>
[Collection("Engine")]
public sealed class LayoutPictureTests
{
    /// <summary>
    /// The driver's screen and the rasteriser share this size, so the picture covers the whole
    /// screen.
    /// </summary>
    private const int width = 540;
    private const int height = 960;

    /// <summary>
    /// The fan indexes this directly with its seven blades, so it needs at least seven colours. The
    /// grid wraps around: its eighth cell, index 7, takes the first colour again.
    /// </summary>
    private static readonly Color32[] palette =
    [
        Color32.Parse("#E86A5C"), Color32.Parse("#F2B134"), Color32.Parse("#5BBF4A"), Color32.Parse("#3E8ED0"),
        Color32.Parse("#8E62C9"), Color32.Parse("#B5773D"), Color32.Parse("#2BB3A3"),
    ];

    private readonly HeadlessDriver driver = new(width, height);
    private readonly RectTransform root;

    public LayoutPictureTests()
    {
        var canvas = UiObjects.Create<Canvas>("demo");
        // The grid is 720 units wide on a screen of 540 pixels, so the demo depends on the scaler
        // to fit canvas units to the screen.
        canvas.GameObject.AddComponent<CanvasScaler>();
        root = canvas.Rect();
        var background = UiObjects.Create<Image>("background", root.Transform);
        background.RectTransform.Stretch();
        background.Color = Color32.Parse("#F6E7C8");
    }

    [Fact]
    public void TheDemoCanvasDrawsTheGridTheFanAndTheIcon()
    {
        var grid = Grid();
        var fan = Fan();
        var (icon, answer) = Icon();
        // The glide lasts 0.8 s, about 48 frames at 60 a second, so 20 frames stop it partway and
        // the 120 after the icon's answer run well past its end.
        driver.Step(20);
        // The count is taken now because the tweens are gone by the time of the assertions.
        var midway = grid.RectPositionYTweens.Count;
        Save("grid-mid-glide-and-spinner");

        answer.SetResult(new AsyncResult<Sprite>(Solid(Color32.Parse("#F2B134"))));
        driver.Step(120);
        Save("grid-at-rest-and-icon");

        Assert.True(midway > 0, "the grid should be gliding after 20 frames");
        Assert.Empty(grid.RectPositionYTweens);
        Assert.Equal(7, fan.Transform.ChildCount);
        Assert.NotNull(icon.Icon!.Sprite);
        Assert.Equal(1, icon.CanvasGroup!.Alpha, 3);
    }

    private SmoothGridLayoutGroup Grid()
    {
        var rect = UiObjects.Create("grid", root.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -60);
        rect.SizeDelta = new Vector2(720, 700);
        for (var i = 0; i < 8; i++)
        {
            var cell = UiObjects.Create<Image>("cell " + i, rect.Transform);
            cell.Color = palette[i % palette.Length];
            cell.CornerRadius = 24;
            // All the cells start at one point at the bottom middle of the grid's area, away from
            // their slots, so the layout has a distance to move them over.
            cell.RectTransform.AnchoredPosition = new Vector2(360, -700);
        }

        var grid = rect.GameObject.AddComponent<SmoothGridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Eight cells in three columns make three rows. Each direction takes 3 * 200 + 2 * 20 =
        // 640 units, which fits the 720 by 700 area.
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(200, 200);
        grid.Spacing = new Vector2(20, 20);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.MoveDuration = 0.8f;
        return grid;
    }

    private RadialLayoutGroup Fan()
    {
        var rect = UiObjects.Create("fan", root.Transform);
        rect.AnchoredPosition = new Vector2(-200, -520);
        rect.SizeDelta = new Vector2(40, 40);
        for (var i = 0; i < 7; i++)
        {
            var blade = UiObjects.Create<Image>("blade " + i, rect.Transform);
            blade.RectTransform.SizeDelta = new Vector2(130, 40);
            blade.Color = palette[i];
            blade.CornerRadius = 20;
        }

        var fan = rect.GameObject.AddComponent<RadialLayoutGroup>();
        fan.LayoutDir = RadialLayoutGroup.Direction.Bidirectional;
        fan.AngleConstraint = RadialLayoutGroup.ConstraintMode.Range;
        // Seven blades over 150 degrees leave six gaps of 25, centred on 90, so the fan runs from
        // 15 to 165 degrees and opens upwards.
        fan.AngleCenter = 90;
        fan.AngleRange = 150;
        fan.RadiusStart = 190;
        fan.ChildRotate = true;
        return fan;
    }

    private (IconController Icon, TaskCompletionSource<AsyncResult<Sprite>> Answer) Icon()
    {
        var rect = UiObjects.Create("icon", root.Transform);
        rect.AnchoredPosition = new Vector2(280, -560);
        rect.SizeDelta = new Vector2(220, 220);
        var controller = rect.GameObject.AddComponent<IconController>();
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Color = Color32.Parse("#B5773D");
        frame.CornerRadius = 40;
        var picture = UiObjects.Create("picture", rect.Transform);
        picture.SizeDelta = new Vector2(160, 160);
        controller.CanvasGroup = picture.GameObject.AddComponent<CanvasGroup>();
        controller.Icon = picture.GameObject.AddComponent<Image>();
        var loader = UiObjects.Create("loader", rect.Transform);
        controller.LoaderCanvasGroup = loader.GameObject.AddComponent<CanvasGroup>();
        var spinner = UiObjects.Create<Image>("spinner", loader.Transform);
        spinner.RectTransform.SizeDelta = new Vector2(120, 24);
        spinner.Color = Color32.White;
        spinner.CornerRadius = 12;
        // The spinner turns on its own transform inside the loader, while the loader's group
        // carries the fading.
        controller.LoaderTransform = spinner.Transform;
        var answer = new TaskCompletionSource<AsyncResult<Sprite>>();
        // The task is dropped on purpose: it cannot finish before the caller sets the answer, so
        // waiting here would never end. The call comes last because the controller's groups, image
        // and loader must be assigned by then.
        _ = controller.SetIcon(() => answer.Task);
        return (controller, answer);
    }

    private static Sprite Solid(Color32 color)
    {
        // Four bytes a pixel, 16 * 16 * 4 = 1024 in all. The alpha byte is written as 255 whatever
        // the given colour's alpha is.
        var pixels = new byte[16 * 16 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (color.R, color.G, color.B, 255);
        }

        return new Sprite("icon", new Texture("icon", 16, 16, pixels), new Platform.Rect(0, 0, 16, 16), new Vector2(16, 16), new Vector2(0.5f));
    }

    private void Save(string name)
    {
        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        // The path depends only on the name, so the next run writes to the same file.
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), "hearthkit-layouts-" + name + ".png"));
    }
}
