using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Ui;
using Platform.Ui.Layout;

namespace TestKit;

/// <summary>
/// A scroll view over a vertical list of rows (an image, a label and an icon each) that scrolls a little every
/// frame, for measuring what a long list costs against a short one: only the rows in view should.
/// </summary>
public sealed class ScrollListScene
{
    private const float rowHeight = 90;
    private const float viewHeight = 1400;
    private readonly RectTransform content;
    private float offset;

    public ScrollListScene(HeadlessDriver driver, int rows)
    {
        Driver = driver;
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.GameObject.AddComponent<CanvasScaler>();
        var viewport = UiObjects.Create("scroll", canvas.Transform);
        viewport.SizeDelta = new Vector2(1000, viewHeight);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<Mask>();
        content = UiObjects.Create("content", viewport.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(1000, 100);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var icon = new Platform.Rendering.Sprite("ui/coin", new Platform.Rendering.Texture("coin", 64, 64), new Platform.Rect(0, 0, 64, 64), new Vector2(64, 64), new Vector2(0.5f));
        for (var i = 0; i < rows; i++)
        {
            var row = UiObjects.Create("row " + i, content.Transform);
            row.GameObject.AddComponent<Image>().Color = new Color32(240, 230, 210);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = rowHeight;
            var label = UiObjects.Create<Text>("label " + i, row.Transform);
            label.RectTransform.Stretch();
            label.FontSize = 30;
            label.Value = "Строка " + i;
            var image = UiObjects.Create<Image>("icon " + i, row.Transform);
            image.RectTransform.SizeDelta = new Vector2(40, 40);
            image.Sprite = icon;
        }

        // Warm up: lists reach their steady capacity, text is laid out once, the code is jitted.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    public HeadlessDriver Driver { get; }

    public DrawList List { get; } = new();

    /// <summary>Moves the list a few units (back and forth within the first screen) and runs and draws a frame.</summary>
    public void Frame()
    {
        Scroll();
        Driver.Engine.RunFrame(HeadlessHost.Step);
        Driver.Engine.Draw(List);
    }

    /// <summary>
    /// Moves the list and does only the UI's part of a frame, its layout and its drawing: the frame's walk over
    /// every behaviour's callbacks is left out, as it grows with any object, drawn or not.
    /// </summary>
    public void UiFrame()
    {
        Scroll();
        var ui = UiSystem.Current;
        ui.Layout(false);
        List.Clear();
        ui.Draw(List);
    }

    private void Scroll()
    {
        offset = (offset + 7) % 300;
        content.AnchoredPosition = new Vector2(0, offset);
    }
}
