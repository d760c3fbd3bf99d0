/*
 * Builds a fixed UI screen under one canvas and runs whole engine frames over it, so a test can
 * measure layout and drawing when nothing on the screen changes. The constructor creates the
 * canvas, fills it through Build when asked, then runs ten frames so that later calls to Frame
 * start from a settled state. Build makes a grid header and a masked scroll view using the helpers
 * Add and Label, and Elements is counted up as it goes. Frame draws into the one List that the
 * scene keeps.
 */
using System.Numerics;
using Platform;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Ui;
using Platform.Ui.Layout;

namespace TestKit;

/// <summary>
/// A screen of 300 UI elements that do not change, for measuring a frame's layout and draw-list building: a scaled
/// canvas with a scroll view of 60 rows in a vertical group, each row an image, a label, a button and a nested image,
/// plus a header of 60 labels in a grid.
/// </summary>
public sealed class SteadyUiScene
{
    /// <summary>
    /// With withElements false the canvas stays empty and Elements stays 0, which gives a baseline:
    /// the difference between two such scenes is the cost of the elements.
    /// </summary>
    public SteadyUiScene(HeadlessDriver driver, bool withElements = true)
    {
        Driver = driver;
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.GameObject.AddComponent<CanvasScaler>();
        if (withElements)
        {
            Build(canvas.Rect());
        }

        // Warm up: lists reach their steady capacity, text is laid out once, the code is jitted.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    public HeadlessDriver Driver { get; }

    public DrawList List { get; } = new();

    /// <summary>
    /// Counts the header labels and, in each row, the row image, label, button and icon: 60 + 60 *
    /// 4 = 300. The containers header, scroll and content are not counted.
    /// </summary>
    public int Elements { get; private set; }

    public void Frame()
    {
        // The frame runs before the draw, so the list is built from the state this frame left
        // behind.
        Driver.Engine.RunFrame(HeadlessHost.Step);
        Driver.Engine.Draw(List);
    }

    private void Build(RectTransform root)
    {
        var header = Add(root, "header", new Vector2(1000, 400));
        header.AnchorMin = header.AnchorMax = header.Pivot = new Vector2(0.5f, 1);
        var grid = header.GameObject.AddComponent<GridLayoutGroup>();
        // Six columns of 160 take 960 of the header's 1000 units, so the 60 cells make ten lines.
        grid.CellSize = new Vector2(160, 60);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        for (var i = 0; i < 60; i++)
        {
            Label(header, "cell " + i, "Ячейка " + i);
        }

        var viewport = Add(root, "scroll", new Vector2(1000, 1400));
        viewport.AnchoredPosition = new Vector2(0, -200);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // The height of 100 is a starting value: the ContentSizeFitter below sets it from the
        // rows' preferred heights, 60 * 90 plus 59 gaps of 8 and 20 of padding, 5892 in all
        // against a viewport of 1400.
        var content = Add(viewport, "content", new Vector2(1000, 100));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.Padding = new RectOffset(10, 10, 10, 10);
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        for (var i = 0; i < 60; i++)
        {
            var row = Add(content, "row " + i, new Vector2(980, 90));
            row.GameObject.AddComponent<Image>().Color = new Color32(240, 230, 210);
            // The column takes the row's height from this preferred value, as the fitter asks for
            // preferred sizes; a change here changes how many rows are in view.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
            Elements++;
            var label = Label(row, "label " + i, "Строка " + i + ": улучшение склада");
            label.RectTransform.Stretch();
            var button = Add(row, "button " + i, new Vector2(160, 70));
            button.AnchorMin = button.AnchorMax = new Vector2(1, 0.5f);
            button.AnchoredPosition = new Vector2(-100, 0);
            button.GameObject.AddComponent<Button>().TargetGraphic = button.GameObject.AddComponent<Image>();
            Elements++;
            var icon = Add(button, "icon " + i, new Vector2(40, 40));
            icon.GameObject.AddComponent<Image>().Sprite = coin;
            Elements++;
        }
    }

    /// <summary>
    /// One sprite shared by all the icons. As a field initializer it runs before the constructor
    /// body, so it is set by the time Build reads it.
    /// </summary>
    private readonly Sprite coin = new("ui/coin", new Texture("coin", 64, 64), new Rect(0, 0, 64, 64), new Vector2(64, 64), new Vector2(0.5f));

    private RectTransform Add(RectTransform parent, string name, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent.Transform);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Counts its own element, so callers must not add to Elements for a label again.
    /// </summary>
    private Text Label(RectTransform parent, string name, string value)
    {
        var text = UiObjects.Create<Text>(name, parent.Transform);
        text.FontSize = 30;
        text.Value = value;
        Elements++;
        return text;
    }
}
