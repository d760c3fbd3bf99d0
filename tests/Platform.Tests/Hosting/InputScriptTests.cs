/*
 * Covers scripted pointer input, from parsing the text to clicking a button in a headless run.
 * Parse turns lines of frame, action and position into steps, and Frame then gives the pointer
 * state for a given frame number. The host does the same with the script in its options, counting
 * frames from 1.
 */
using System.Globalization;
using Platform.Hosting;
using Platform.Ui;

namespace Platform.Tests.Hosting;

[Collection("Engine")]
public sealed class InputScriptTests
{
    [Theory]
    [InlineData("30 tap 270", "line 1: a step is FRAME ACTION X Y, such as \"30 tap 270 480\".")]
    [InlineData("# open the shop\n\nzero tap 1 2", "line 3: the frame must be a whole number from 1, not \"zero\".")]
    [InlineData("0 tap 1 2", "line 1: the frame must be a whole number from 1, not \"0\".")]
    [InlineData("5 poke 1 2", "line 1: the action must be press, move, release or tap, not \"poke\".")]
    [InlineData("5 tap 1,5 2", "line 1: X and Y must be numbers of window pixels, not \"1,5 2\".")]
    [InlineData("5 tap NaN 2", "line 1: X and Y must be numbers of window pixels, not \"NaN 2\".")]
    [InlineData("9 tap 1 2\n4 tap 1 2", "line 2: frame 4 comes before frame 9 of the line above; list the steps in frame order.")]
    public void ALineThatIsNotAStepIsNamedWithWhatToWrite(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => InputScript.Parse(text)).Message);

    [Fact]
    public void StepsHoldTheirPointerUntilTheNextAndATapLiftsOnTheFollowingFrame()
    {
        var script = InputScript.Parse("2 press 10 20  # finger down\n4 move 30 40\n6 release 30 40\n8 tap 5 95\r\n");

        // The query is lazy, so Join below drives the script through frames 1 to 10 once and in
        // order.
        var frames = Enumerable.Range(1, 10).Select(frame =>
        {
            // The 100 is the window height. Scripts measure Y from the top and the pointer from
            // the bottom, so a Y of 20 becomes 80 and 95 becomes 5.
            var input = script.Frame(frame, 100, default);
            return string.Create(CultureInfo.InvariantCulture, $"{input.Pointer.X},{input.Pointer.Y}{(input.Buttons == 1 ? "v" : "^")}");
        });

        // Before the first step the default input shows through. The tap on frame 8 is down for
        // that frame only and lifts on 9 without a step of its own.
        Assert.Equal("0,0^ 10,80v 10,80v 30,60v 30,60v 30,60^ 30,60^ 5,5v 5,5^ 5,5^", string.Join(' ', frames));
    }

    [Fact]
    public void AHeadlessRunReplaysATapOnItsCountedFrame()
    {
        var engine = new Engine();
        engine.BindToCurrentThread();
        var canvas = UiObjects.Create<Canvas>("canvas");
        var image = UiObjects.Create<Image>("button", canvas.Transform);
        // Filling the canvas makes the button lie under the tap wherever the tap lands in the
        // window.
        image.RectTransform.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new List<int>();
        var frames = 0;
        engine.Hooks.Add(new Counter(() => frames++));
        // Records the frame count at the moment of the click, so one list shows both how often and
        // when it happened.
        button.OnClick.AddListener(() => clicks.Add(frames));

        new HeadlessHost().Run(engine, new HostOptions { Frames = 12, Input = InputScript.Parse("5 tap 270 480") });

        // Pressed on counted frame 5 and lifted on 6, the click lands while the sixth frame runs (the counter may tick after the UI).
        Assert.InRange(Assert.Single(clicks), 5, 6);
    }

    private sealed class Counter(Action tick) : Frame.ITickable
    {
        public void Tick() => tick();
    }
}
