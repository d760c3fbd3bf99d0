/*
 * Lays out progress bars, advert buttons and a dashed curve on one canvas, draws them without a
 * window and compares the raster with the stored picture "widgets". The constructor gives the
 * engine the same font for measuring text that Render later gives the rasterizer, so layout and
 * glyphs agree. The test builds the whole tree first, then loads the art, sets each widget's state
 * and runs two frames before drawing.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using TestKit;
using Velmora.UI;
using Velmora.UI.Ads;

namespace Velmora.Tests.UI;

/// <summary>
/// The shared widgets as the shipped art draws them, laid out and rasterised headless: bars empty, half and full with
/// their glow, the four looks of the advert button and a dashed curve with round ends.
/// </summary>
[Collection("Engine")]
public sealed class WidgetPictureTests : IDisposable
{
    private const int width = 540;
    private const int height = 960;

    private readonly HeadlessDriver driver = new(width, height);
    /// <summary>
    /// Field initialisers run before the constructor body, so a machine without a font stops here
    /// with the install hint instead of reaching the picture comparison.
    /// </summary>
    private readonly SkiaFont font = SkiaFont.Load() ?? throw new InvalidOperationException(
        "No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");

    private readonly ShippedArt art;

    public WidgetPictureTests()
    {
        driver.Engine.TextMeasurer = font;
        art = new ShippedArt(driver);
    }

    public void Dispose()
    {
        art.Dispose();
        font.Dispose();
    }

    [Fact]
    public void TheBarsTheAdvertLooksAndADashedCurveLookAsBefore()
    {
        var canvas = UiObjects.Create("[Widgets]");
        canvas.GameObject.AddComponent<Canvas>();
        // Sizes below are in canvas units, not pixels: a bar is 840 wide while the view is 540, so
        // it fits only once the scaler has shrunk the tree.
        canvas.GameObject.AddComponent<CanvasScaler>();
        var background = UiObjects.Create<Image>("Background", canvas.Transform);
        background.RectTransform.Stretch();
        background.Color = GameWidgets.Parchment;

        float[] values = [0, 0.5f, 1];
        var bars = new List<ProgressBarController>();
        for (var i = 0; i < values.Length; i++)
        {
            var bar = ProgressBarWidgets.Bar(canvas.Transform, new Vector2(840, 72));
            // The bars stand at y 760, 610 and 460, in the order of the values.
            bar.Rect().AnchoredPosition = new Vector2(0, 760 - (i * 150));
            bars.Add(bar);
        }

        // Taken from the enum, so a new state adds a button and changes the picture that the
        // reference must match.
        var looks = Enum.GetValues<AdsButtonState>();
        var buttons = new List<AdsButton>();
        for (var i = 0; i < looks.Length; i++)
        {
            var button = AdsWidgets.AdsButton(canvas.Transform);
            // Even indexes go left and odd ones right, and the integer division picks the row:
            // index 3 lands at (200, 30).
            button.Rect().AnchoredPosition = new Vector2(i % 2 == 0 ? -200 : 200, 200 - (i / 2 * 170));
            buttons.Add(button);
        }

        var line = UiObjects.Create<UILineRenderer>("Curve", canvas.Transform);
        line.RectTransform.SizeDelta = new Vector2(900, 500);
        line.RectTransform.AnchoredPosition = new Vector2(0, -560);
        line.Color = GameWidgets.Wood;
        line.LineThickness = 10;
        line.UseBezierCurve = true;
        line.UseDash = true;
        line.Dash = 40;
        line.Gap = 24;
        line.RoundedCorner = true;
        line.SetPoints([new(-400, -150), new(-200, 200), new(0, -150), new(200, 200), new(400, -150)]);

        art.Load(driver, canvas.GameObject);
        for (var i = 0; i < values.Length; i++)
        {
            // Init takes an amount and its maximum, so the fraction 0.5 goes in as 5 of 10.
            bars[i].Init(values[i] * 10, 10, true, false);
        }

        for (var i = 0; i < looks.Length; i++)
        {
            buttons[i].SetCustomState(looks[i]);
        }

        driver.Step(2);

        Pictures.AssertMatches(Render(), Pictures.Reference("widgets"));
    }

    private DrawListRasterizer Render()
    {
        var list = new DrawList();
        driver.Engine.Draw(list);
        var rasterizer = new DrawListRasterizer(width, height, font);
        rasterizer.Render(list);
        return rasterizer;
    }
}
