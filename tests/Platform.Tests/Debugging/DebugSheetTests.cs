/*
 * Drives the debug sheet as a user would, by opening pages, pressing buttons and dragging the
 * list, and inspects the UI objects it builds. Pages hold cells, and opening the sheet turns the
 * current page's cells into rows under a canvas. Page changes are tasks, which the headless driver
 * runs to completion. A separate test covers the console that collects log lines.
 */
using Platform.Debugging;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Debugging;

[Collection("Engine")]
public sealed class DebugSheetTests
{
    private readonly HeadlessDriver driver = new();
    private readonly DebugSheet sheet = new GameObject("[DEBUG]").AddComponent<DebugSheet>();

    [Fact]
    public void LinksPushAnnouncedPagesAndBackReturnsToTheInitialPage()
    {
        var loaded = new List<string>();
        // Subscribed before the initial page is made, yet the list later holds just "Child":
        // creating the first page is not announced.
        sheet.PageLoaded += (_, page) => loaded.Add(page.Title);
        var initial = sheet.GetOrCreateInitialPage();
        initial.AddPageLink<ChildPage>("Child", titleOverride: "Renamed");

        // Opening is asynchronous, so the driver has to finish the task before the current page
        // can be checked.
        driver.Complete(((DebugPageLinkCell)initial.Cells[0]).Open());

        var child = Assert.IsType<ChildPage>(sheet.CurrentPage);
        // The event carries the page's own Title; the override from the link is kept separately in
        // TitleOverride.
        Assert.Equal(["Child"], loaded);
        Assert.Equal(("Renamed", 1), (child.TitleOverride, child.Initialized));
        driver.Complete(sheet.PopPage());
        // A second pop on the initial page must leave it in place, and must not clean the child up
        // again.
        driver.Complete(sheet.PopPage());
        Assert.Same(initial, sheet.CurrentPage);
        Assert.Equal(1, child.CleanedUp);
    }

    [Fact]
    public void TheOpenSheetDrawsTheCurrentPageAboveEveryCanvasAndNothingWhenClosed()
    {
        var page = sheet.GetOrCreateInitialPage();
        page.AddButton("Нажми", () => { });
        page.AddLabel("Подпись", "Info");
        page.AddInput("Имя", "x", _ => { });
        // Selected index 1 is the second option, which is why the row reads "< b >".
        page.AddPicker("Вид", [new("a"), new("b")], 1, null);

        sheet.Open();

        var canvas = sheet.GameObject.GetComponentInChildren<Canvas>();
        Assert.Equal(DebugSheet.SortingOrder, canvas!.SortingOrder);
        var texts = new List<Text>();
        sheet.GameObject.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == "Нажми");
        Assert.Contains(texts, t => t.Value == "Вид:  < b >");
        sheet.Toggle();
        driver.Step();
        Assert.Null(sheet.GameObject.GetComponentInChildren<Canvas>());
    }

    [Fact]
    public void ALongPageHasEveryRowAndADragBringsTheLastOnesIntoViewWhereAPickerStepLeavesThem()
    {
        var page = sheet.GetOrCreateInitialPage();
        for (var i = 0; i < 30; i++)
        {
            page.AddButton("Ряд " + i, () => { });
        }

        page.AddPicker("Вид", [new("a"), new("b")], 0, null);
        sheet.Open();
        driver.Step();

        var viewport = sheet.RowsContent!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var rows = new List<Button>();
        sheet.RowsContent!.GameObject.GetComponentsInChildren(rows);
        // Thirty buttons plus the picker: rows outside the visible panel exist too, rather than
        // being created on scrolling.
        Assert.Equal(31, rows.Count);
        var picker = rows.Single(b => b.Name == "Picker");
        // Screen y grows upwards, so a row whose top is under the viewport's bottom edge is out of
        // sight below.
        Assert.True(picker.Rect().ScreenRect.YMax < viewport.Y, "the last row starts below the panel");

        // Starts 40 pixels above the panel's lower edge and drags up by 40 × 80 = 3200 pixels, far
        // enough to bring the end of the list into view.
        var from = new System.Numerics.Vector2(viewport.Center.X, viewport.Y + 40);
        driver.Press(from);
        for (var step = 1; step <= 40; step++)
        {
            driver.Move(from + new System.Numerics.Vector2(0, step * 80));
        }

        driver.Release(from + new System.Numerics.Vector2(0, 3200));
        // Gives the list time to settle after the release before positions are read.
        driver.Step(30);
        picker = FindPicker();
        Assert.True(picker.Rect().ScreenRect.Y >= viewport.Y && picker.Rect().ScreenRect.YMax <= viewport.YMax, "the last row is in view");

        picker.OnClick.Invoke();
        driver.Step();
        // Looked up afresh, because the row found before the click may no longer be the one on
        // screen.
        var after = FindPicker().Rect().ScreenRect;
        Assert.True(after.Y >= viewport.Y && after.YMax <= viewport.YMax, "a picker step keeps the place in the list");
    }

    [Fact]
    public void APickerTapMovesToTheNextOptionAndTellsItsIndex()
    {
        var picked = new List<int>();
        // Starts on the last of three options, so one tap must wrap round to index 0.
        sheet.GetOrCreateInitialPage().AddPicker("Вид", [new("a"), new("b"), new("c")], 2, picked.Add);
        sheet.Open();

        var buttons = new List<Button>();
        sheet.GameObject.GetComponentsInChildren(buttons);
        buttons.Single(b => b.Name == "Picker").OnClick.Invoke();

        Assert.Equal([0], picked);
    }

    [Fact]
    public void TheConsoleKeepsTheLatestLines()
    {
        // Created before logging starts, since it has to be listening to collect the lines.
        using var console = new LogConsole();

        // Five lines more than fit, numbered from 0, so the last one is Capacity + 4 and the
        // earliest must give way.
        for (var i = 0; i < LogConsole.Capacity + 5; i++)
        {
            Log.Info("[DebugSheetTests] line " + i);
        }

        // Filtered by prefix so that log lines from elsewhere cannot disturb the check on the last
        // line.
        var mine = console.Lines.Where(l => l.Message.StartsWith("[DebugSheetTests]", StringComparison.Ordinal)).ToList();
        Assert.True(console.Lines.Count <= LogConsole.Capacity);
        Assert.Equal("[DebugSheetTests] line " + (LogConsole.Capacity + 4), mine[^1].Message);
    }

    /// <summary>
    /// Counts its lifecycle calls, which lets a test prove that each ran exactly once.
    /// </summary>
    private sealed class ChildPage : DebugPage
    {
        public int Initialized { get; private set; }

        public int CleanedUp { get; private set; }

        public override string Title => "Child";

        public override Task Initialize()
        {
            Initialized++;
            return Task.CompletedTask;
        }

        public override Task Cleanup()
        {
            CleanedUp++;
            return Task.CompletedTask;
        }
    }

    private Button FindPicker()
    {
        var rows = new List<Button>();
        sheet.RowsContent!.GameObject.GetComponentsInChildren(rows);
        // Single throws when there is no picker or more than one, so a page using this helper must
        // have exactly one.
        return rows.Single(b => b.Name == "Picker");
    }
}
