using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Ui;

/// <summary>A headless engine with one scaled canvas, a fixed-advance text measurer and a pointer to drive.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920, float match = 0)
    {
        Driver = new HeadlessDriver(width, height);
        Driver.Engine.TextMeasurer = new FixedAdvanceMeasurer();
        Root = UiObjects.Create("canvas");
        Canvas = Root.GameObject.AddComponent<Canvas>();
        Scaler = Root.GameObject.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
    }

    public HeadlessDriver Driver { get; }

    public RectTransform Root { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public Vector2 Pointer { get; private set; }

    public static RectTransform Add(Transform parent, string name, Vector2 size, Vector2? anchoredPosition = null)
    {
        var rect = UiObjects.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rect;
    }

    public static Image AddImage(Transform parent, string name, Vector2 size, Vector2? anchoredPosition = null) =>
        Add(parent, name, size, anchoredPosition).GameObject.AddComponent<Image>();

    public void Frame(int frames = 1) => Driver.Step(frames);

    /// <summary>One frame with the pointer at <paramref name="position"/> and the left button down or up.</summary>
    public void PointerFrame(Vector2 position, bool down)
    {
        Pointer = position;
        Driver.Engine.BindToCurrentThread();
        Driver.Engine.RunFrame(HeadlessHost.Step, new InputFrame(position, down ? 1 : 0, default, default, default));
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerFrame(from, true);
        for (var i = 1; i <= steps; i++)
        {
            PointerFrame(Vector2.Lerp(from, to, i / (float)steps), true);
        }

        PointerFrame(to, false);
    }

    public void Click(Vector2 at)
    {
        PointerFrame(at, false);
        PointerFrame(at, true);
        PointerFrame(at, false);
    }

    public DrawList Draw()
    {
        var list = new DrawList();
        Driver.Engine.Draw(list);
        return list;
    }
}

/// <summary>Every character is half the font size wide; a line is the font size high.</summary>
internal sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
