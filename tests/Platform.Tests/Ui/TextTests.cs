/*
 * Checks how a text label breaks, aligns, fits and styles its text, and that redrawing it
 * allocates no memory. Label builds a small wrapping label, and tests adjust it before running a
 * frame. Layout results are read from the label itself, while positions, colours and fonts are
 * read from the draw commands that TextCommands picks out. The expected numbers rest on fixed
 * character widths of half the font size.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class TextTests
{
    // Characters are 5 units wide at size 10; lines are 10 high.
    [Theory]
    [InlineData("aaa bbb ccc", 40, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 55, new[] { "aaa bbb ccc" })]
    [InlineData("aaa  bbb", 20, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 20, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("", 100, new string[0])]
    public void WrapsAtTheWidth(string value, float width, string[] lines)
    {
        // "aaa bbb" is 35 wide and fits in 40, while all eleven characters need 55. Spaces at a
        // break are dropped, a word too long for the line is cut after four characters, and an
        // empty string gives no runs.
        var (ui, text) = Label(value, new Vector2(width, 200));

        ui.Frame();

        Assert.Equal(lines, text.LaidOutRuns);
    }

    [Fact]
    public void OverflowKeepsOneLine()
    {
        var (ui, text) = Label("aaa bbb ccc", new Vector2(20, 200));
        // The box is just 20 wide, so wrapping would break this text; overflow keeps it whole at
        // 11 * 5 = 55.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        ui.Frame();

        Assert.Equal(["aaa bbb ccc"], text.LaidOutRuns);
        Assert.Equal(55, text.PreferredWidth);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 440, 1060)]
    [InlineData(TextAnchor.MiddleCenter, 525, 970)]
    [InlineData(TextAnchor.LowerRight, 610, 880)]
    public void AlignsLinesInsideTheRect(TextAnchor alignment, float left, float top)
    {
        // A 200 x 200 box at the centre of a 1080 x 1920 screen: x 440..640, y 860..1060; "abc" is 30 x 20 at size 20.
        var (ui, text) = Label("abc", new Vector2(200, 200));
        text.FontSize = 20;
        text.Alignment = alignment;
        ui.Frame();

        var command = Assert.Single(TextCommands(ui.Draw()));

        // The position is the line's top-left corner. Centred, that is 540 - 15 = 525 and 960 + 10
        // = 970; at the lower right, 640 - 30 = 610 and 860 + 20 = 880.
        Assert.Equal(new Vector2(left, top), command.Area.Position);
        Assert.Equal(20, command.FontSize);
    }

    [Theory]
    [InlineData("short", 100, 60, 40)]
    [InlineData("a much longer line of text", 100, 60, 18)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 100, 60, 11)]
    public void BestFitPicksTheLargestSizeThatFits(string value, float width, float height, float expected)
    {
        // "short" at 40 is exactly 5 * 20 = 100 wide. The second text at 18 takes three lines, 54
        // high; at 19 "longer line" no longer fits the width, and four lines would need 76 of the
        // 60 available.
        var (ui, text) = Label(value, new Vector2(width, height));
        text.BestFit = true;
        text.BestFitMinSize = 10;
        text.BestFitMaxSize = 40;

        ui.Frame();
        // Nothing is drawn here, so Extent is read for its effect on the layout before the chosen
        // size is checked.
        _ = text.Extent;

        Assert.Equal(expected, text.LaidOutFontSize);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFit()
    {
        // Six characters fit in 30, so the words take a line apiece. Two lines need 20 of the 25
        // units; a third would need 30.
        var (ui, text) = Label("one two three four", new Vector2(30, 25));
        text.VerticalOverflow = VerticalWrapMode.Truncate;

        ui.Frame();

        Assert.Equal(["one", "two"], text.LaidOutRuns);
    }

    [Fact]
    public void RichTextSubsetStylesRuns()
    {
        var (ui, text) = Label("Hi <b>bold</b> <color=#FF0000>red</color> <size=20>big</size> <i>x</i>", new Vector2(1000, 100));
        text.Color = Color32.White;
        ui.Frame();

        var commands = TextCommands(ui.Draw());

        // The italic tag is not part of the subset, so it stays as literal text and joins the
        // space before it in one run, back at size 10.
        Assert.Equal(["Hi ", "bold", " ", "red", " ", "big", " <i>x</i>"], commands.Select(c => c.Text!).ToArray());
        Assert.True(commands[1].Bold);
        Assert.Equal(new Color32(255, 0, 0), commands[3].Color);
        Assert.Equal(20, commands[5].FontSize);
        Assert.Equal(10, commands[6].FontSize);

        // Runs follow one another from the box's left edge at 40: "Hi " is 15 wide, "bold" 20, " " 5, "red" 15, " " 5.
        Assert.Equal(40 + 60, commands[5].Area.X);
    }

    [Fact]
    public void StruckRunsGetALineAcrossTheirWidth()
    {
        var (ui, text) = Label("a <s>done task</s> b", new Vector2(1000, 100));
        text.Color = Color32.White;
        ui.Frame();

        var list = ui.Draw();
        var commands = TextCommands(list);
        var line = Assert.Single(Enumerable.Range(0, list.UiCount).Select(list.UiCommand), c => c.Kind == UiDrawKind.Fill);

        Assert.Equal(["a ", "done task", " b"], commands.Select(c => c.Text!).ToArray());

        // "done task" is 45 wide and starts 10 in from the box's left edge at 40; the line lies inside the letters' height.
        Assert.Equal((50f, 45f), (line.Area.X, line.Area.Width));
        // Y grows upwards and a text area's Y is its top, so the letters reach from there to 10
        // below.
        Assert.InRange(line.Area.Y, commands[1].Area.Y - 10, commands[1].Area.Y);
        Assert.Equal(Color32.White, line.Color);
    }

    // A counter's new number is laid out and drawn from the string it was given: nothing else is made for it.
    [Fact]
    public void ANewPlainNumberIsLaidOutWithoutCopies()
    {
        var (ui, text) = Label("00:00:01", new Vector2(300, 60));
        var list = new DrawList();
        ui.Frame();
        // A first layout and draw into the same list comes before counting, so that one-time setup
        // is not charged to the new number.
        ui.Driver.Engine.Draw(list);
        var next = "00:00:02";

        var counted = ThreadAllocations.Start();
        text.Value = next;
        ui.Frame();
        ui.Driver.Engine.Draw(list);
        // The count is read before the assertions, which may allocate themselves.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        Assert.Same(next, Assert.Single(TextCommands(list)).Text);
    }

    [Fact]
    public void SteadyLabelIsNotLaidOutAgain()
    {
        // At 110 wide in a box of 60 the text needs several lines, so repeating the layout would
        // be real work. The five frames before the count let first-time allocations happen.
        var (ui, text) = Label("steady text that wraps", new Vector2(60, 200));
        var list = new DrawList();
        for (var i = 0; i < 5; i++)
        {
            ui.Frame();
            ui.Driver.Engine.Draw(list);
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            ui.Frame();
            ui.Driver.Engine.Draw(list);
        }

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// Returns the label before any frame has run, so callers can still change it ahead of the
    /// first layout. The box is centred: one 1000 wide starts at x 40 on the 1080 screen.
    /// </summary>
    private static (UiFixture Ui, Text Text) Label(string value, Vector2 size)
    {
        var ui = new UiFixture();
        var text = UiFixture.Add(ui.Root.Transform, "label", size).GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = value;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return (ui, text);
    }

    /// <summary>
    /// Keeps the draw order, so tests can address runs by index, and leaves out other kinds such as
    /// the fill of a strike line.
    /// </summary>
    private static UiDrawCommand[] TextCommands(DrawList list)
    {
        var result = new List<UiDrawCommand>();
        for (var i = 0; i < list.UiCount; i++)
        {
            if (list.UiCommand(i).Kind == UiDrawKind.Text)
            {
                result.Add(list.UiCommand(i));
            }
        }

        return result.ToArray();
    }
}
