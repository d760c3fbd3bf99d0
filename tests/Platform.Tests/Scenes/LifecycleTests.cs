/*
 * Pins down when a behaviour's callbacks run and in which order: on adding, enabling, activating,
 * stepping, destroying and on application events. The tests attach a Recorder through Add, drive
 * the engine with HeadlessDriver and compare the shared journal with the expected entries.
 * Clearing the journal between steps limits each comparison to what the last action caused. Where
 * a test is not about fixed updates, it filters them out, since they depend on accumulated time.
 */
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Scenes;

[Collection("Engine")]
public sealed class LifecycleTests
{
    private readonly List<string> journal = new();
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void CallbacksRunInEngineOrder()
    {
        // Adding to an active object runs Awake and OnEnable inside the call, while Start waits
        // for the first frame.
        var recorder = Add(new GameObject("a"));
        Assert.Equal(new[] { "r.awake", "r.enable" }, journal);

        journal.Clear();
        driver.Step();
        // 1/60 s is less than one fixed step, so the first frame has no fixed update.
        Assert.Equal(new[] { "r.start", "r.update", "r.late" }, journal);

        journal.Clear();
        // Two frames together cover one fixed step, so the fixed update now appears, ahead of the
        // update. Start does not come again.
        driver.Step();
        Assert.Equal(new[] { "r.fixed", "r.update", "r.late" }, journal);

        journal.Clear();
        GameObject.Destroy(recorder.GameObject);
        // Destroy itself calls nothing; the object lives through one more whole frame and is
        // disabled and destroyed at its end.
        Assert.Empty(journal);
        driver.Step();
        Assert.Equal(new[] { "r.fixed", "r.update", "r.late", "r.disable", "r.destroy" }, journal);
        Assert.True(recorder.IsDestroyed);
    }

    /// <summary>
    /// A callback comes on a change of state and not on every call: pausing twice or quitting twice
    /// gives one entry, while pausing and resuming gives two.
    /// </summary>
    [Theory]
    [InlineData("pause", new[] { "r.pause:True" })]
    [InlineData("resume", new[] { "r.pause:True", "r.pause:False" })]
    [InlineData("pause-twice", new[] { "r.pause:True" })]
    [InlineData("unfocus", new[] { "r.focus:False" })]
    [InlineData("quit", new[] { "r.quit" })]
    [InlineData("quit-twice", new[] { "r.quit" })]
    public void ApplicationEventsReachBehavioursOncePerChange(string what, string[] expected)
    {
        Add(new GameObject("a"));
        // Lets the behaviour start first, so that the cleared journal receives nothing but the
        // application event.
        driver.Step();
        journal.Clear();

        Action act = what switch
        {
            "pause" => () => driver.Engine.SetPaused(true),
            "resume" => () =>
            {
                driver.Engine.SetPaused(true);
                driver.Engine.SetPaused(false);
            },
            "pause-twice" => () =>
            {
                driver.Engine.SetPaused(true);
                driver.Engine.SetPaused(true);
            },
            "unfocus" => () => driver.Engine.SetFocused(false),
            "quit" => () => driver.Engine.NotifyQuit(),
            _ => () =>
            {
                driver.Engine.NotifyQuit();
                driver.Engine.NotifyQuit();
            },
        };
        act();

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesWithoutAnotherAwake()
    {
        var parent = new GameObject("parent");
        Add(parent, "p");
        Add(new GameObject("child", parent.Transform), "c");
        driver.Step();
        journal.Clear();

        // The callbacks run inside SetActive, the parent's own behaviour before the child's.
        parent.SetActive(false);
        Assert.Equal(new[] { "p.disable", "c.disable" }, journal);

        journal.Clear();
        // The child is inactive through its parent, so a whole frame reaches neither recorder.
        driver.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.enable", "c.enable" }, journal);
    }

    [Fact]
    public void ObjectCreatedInactiveAwakesOnlyWhenActivatedAndStartsBeforeItsFirstUpdate()
    {
        var gameObject = new GameObject("late");
        // Must come before Add: on an active object Awake would run as soon as the recorder is
        // attached.
        gameObject.SetActive(false);
        Add(gameObject);
        Assert.Empty(journal);

        driver.Step();
        Assert.Empty(journal);

        // Activation brings awake and enable, and the frame after it brings start ahead of the
        // first update.
        gameObject.SetActive(true);
        driver.Step();
        Assert.Equal(new[] { "r.awake", "r.enable", "r.start", "r.update", "r.late" }, journal.Where(e => e != "r.fixed"));
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdatesAndStartWaitsForEnable()
    {
        var recorder = Add(new GameObject("a"));
        // Disabled before any frame has run, so enable and disable are recorded but start is still
        // owed. The three frames that follow must not pay it.
        recorder.Enabled = false;
        driver.Step(3);
        Assert.Equal(new[] { "r.awake", "r.enable", "r.disable" }, journal);

        journal.Clear();
        // Enabling does not repeat Awake; the start still owed runs in the next frame, before the
        // update.
        recorder.Enabled = true;
        driver.Step();
        Assert.Equal(new[] { "r.enable", "r.start", "r.update", "r.late" }, journal.Where(e => e != "r.fixed"));
    }

    [Fact]
    public void ABehaviourDisabledBeforeItIsAddedAwakesButGetsNoUpdatesUntilEnabled()
    {
        // Enabled is false before the recorder has an object, so adding it runs Awake alone, with
        // neither an enable nor a disable.
        var recorder = new Recorder { Journal = journal, Enabled = false };
        new GameObject("a").AddComponent(recorder);
        driver.Step(2);
        Assert.Equal(new[] { "r.awake" }, journal);

        recorder.Enabled = true;
        driver.Step();
        Assert.Equal(new[] { "r.awake", "r.enable", "r.start", "r.update", "r.late" }, journal.Where(e => e != "r.fixed"));
    }

    [Fact]
    public void FailingCallbackIsLoggedAndOthersStillRun()
    {
        using var log = new LogCapture();
        // The failing behaviour is added first, so the good one shows that the frame carries on
        // past an exception. The failure is logged and does not destroy its behaviour.
        var failing = new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"));
        driver.Step(2);

        Assert.Contains(journal, e => e == "r.update");
        Assert.Contains(log.Errors, e => e.Contains("update failed on purpose", StringComparison.Ordinal));
        Assert.False(failing.IsDestroyed);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndAreCappedPerFrame()
    {
        Add(new GameObject("a"));
        driver.Step();
        journal.Clear();

        // Frames still run at scale 0 but add no scaled time, so ten of them bring no fixed step.
        Time.TimeScale = 0;
        driver.Step(10);
        Assert.DoesNotContain("r.fixed", journal);

        // Scaled time must flow again, or the long frame below would have no fixed steps to cap.
        Time.TimeScale = 1;
        journal.Clear();
        driver.Engine.RunFrame(1f);
        // A one-second frame is clamped to a third of a second and runs at most five fixed steps.
        Assert.Equal(5, journal.Count(e => e == "r.fixed"));
    }

    /// <summary>
    /// Attaches a recorder that writes to this test's journal. The journal is set before
    /// AddComponent, because Awake and OnEnable may already write during that call.
    /// </summary>
    private Recorder Add(GameObject gameObject, string label = "r")
    {
        var recorder = new Recorder { Journal = journal, Label = label };
        gameObject.AddComponent(recorder);
        return recorder;
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed on purpose");
    }
}
