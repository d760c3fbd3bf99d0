/*
 * Builds the start scene in a bare engine, runs one frame at each window size and checks the
 * recorded draw commands instead of pixels. One panel must lie centred inside the window, with the
 * title and subtitle centred inside the panel.
 */
using Platform;
using Platform.Drawing;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class StartSceneBuilderTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(300, 1200)]
    public void DrawsAPanelWithBothLinesCentredInTheWindow(int width, int height)
    {
        var engine = new Engine();
        engine.Scenes.AddToBuild(StartSceneBuilder.SceneName, StartSceneBuilder.Build);
        engine.Scenes.LoadSceneNow(0);
        // Set before the frame runs, so that the frame already works with the size under test.
        engine.SetScreen(width, height);
        engine.RunFrame(1f / 60f);
        var list = new DrawList();

        engine.Draw(list);

        Assert.Equal(StartSceneBuilder.Meadow, list.Background);
        var panel = Assert.Single(Commands(list, DrawKind.Rect));
        Assert.Equal(StartSceneBuilder.Parchment, panel.Color);
        AssertNear(width / 2f, panel.Area.Center.X);
        AssertNear(height / 2f, panel.Area.Center.Y);
        Assert.True(panel.Area.X >= 0 && panel.Area.XMax <= width && panel.Area.Y >= 0 && panel.Area.YMax <= height);

        var texts = Commands(list, DrawKind.Text);
        Assert.Equal([StartSceneBuilder.Title, StartSceneBuilder.Subtitle], texts.Select(t => t.Text));
        foreach (var text in texts)
        {
            var size = engine.TextMeasurer.Measure(text.Text!, text.FontSize);
            Assert.Equal(StartSceneBuilder.Ink, text.Color);
            AssertNear(width / 2f, text.Area.X + (size.X / 2));
            Assert.True(text.Area.X >= panel.Area.X && text.Area.X + size.X <= panel.Area.XMax, text.Text + " overflows the panel");
            // Y grows upwards here: Area.Y is the top of the line and one font size below it is
            // the bottom.
            Assert.True(text.Area.Y <= panel.Area.YMax && text.Area.Y - text.FontSize >= panel.Area.Y, text.Text + " leaves the panel");
        }

        // A title at 500 with size 40 ends at 460, so the subtitle's top may be at 460 at the
        // highest.
        Assert.True(texts[0].Area.Y - texts[0].FontSize >= texts[1].Area.Y, "the title is drawn above the subtitle");
    }

    private static List<DrawCommand> Commands(DrawList list, DrawKind kind) =>
        Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == kind).ToList();

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.5f, expected + 0.5f);
}
