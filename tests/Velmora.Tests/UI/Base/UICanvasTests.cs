/*
 * Tests the life cycle that UICanvas gives its screens: Init runs once on preparation, and show
 * and hide follow the focus. A recording subclass logs each hook in order and can make Init fail
 * or wait. The tests call Prepare, OnFocused and OnFocusLost directly, in the order a screen
 * system would, and drive the returned tasks with the headless driver.
 */
using Hearthkit.Modules.Screens;
using TestKit;
using Velmora.UI.Base;

namespace Velmora.Tests.UI.Base;

[Collection("Engine")]
public sealed class UICanvasTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void InitRunsOnceOverReopeningAndShowFollowsFocus()
    {
        var screen = Screen();

        // Opened, covered by a screen above, uncovered, closed, opened again.
        Run(screen.Prepare());
        Run(screen.OnFocused());
        Run(screen.OnFocusLost());
        Run(screen.OnFocused());
        Run(screen.OnFocusLost());
        Run(screen.Prepare());
        Run(screen.OnFocused());

        // The second Prepare adds no entry, so reopening neither repeats Init nor shows anything
        // before the focus arrives.
        Assert.Equal(["init", "show", "hide", "show", "hide", "show"], screen.Calls);
    }

    [Fact]
    public void AThrowingInitReachesTheCallerAndRunsAgainOnTheNextPreparation()
    {
        var screen = Screen();
        screen.FailInit = true;

        Assert.Throws<InvalidOperationException>(() => Run(screen.Prepare()));
        Assert.False(screen.IsInit);

        screen.FailInit = false;
        Run(screen.Prepare());
        Run(screen.Prepare());

        // Three preparations give two entries: the failed attempt, its retry, and none for the
        // last, because Init had succeeded by then.
        Assert.Equal(["init", "init"], screen.Calls);
        Assert.True(screen.IsInit);
    }

    [Fact]
    public void AWaitingInitCompletesThePreparationOnlyWhenDone()
    {
        var screen = Screen();
        var gate = new TaskCompletionSource();
        screen.InitGate = gate.Task;

        var preparing = screen.Prepare();
        // Frames alone must not finish the preparation; only the gate may.
        driver.Step(3);
        Assert.False(preparing.IsCompleted);

        gate.SetResult();
        Run(preparing);
        Assert.True(screen.IsInit);
    }

    private RecordingCanvas Screen() =>
        CoreScreens.ScreenRoot<RecordingCanvas>("canvas", null).GameObject.GetComponent<RecordingCanvas>()!;

    /// <summary>
    /// GetResult rethrows the task's own exception without an AggregateException around it, which
    /// the exact type check in Assert.Throws relies on.
    /// </summary>
    private void Run(Task task) => driver.Complete(task).GetAwaiter().GetResult();

    private sealed class RecordingCanvas : UICanvas
    {
        public List<string> Calls { get; } = new();

        public bool FailInit { get; set; }

        public Task? InitGate { get; set; }

        protected override async Task Init()
        {
            // Logged before the gate and the failure, so an attempt counts even if it never
            // completes.
            Calls.Add("init");
            if (InitGate is not null)
            {
                await InitGate;
            }

            if (FailInit)
            {
                throw new InvalidOperationException("init failed");
            }
        }

        protected override void OnShow() => Calls.Add("show");

        protected override void OnHide() => Calls.Add("hide");
    }
}
