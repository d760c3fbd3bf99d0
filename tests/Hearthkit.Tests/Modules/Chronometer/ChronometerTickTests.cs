/*
 * Checks what each frame does to a started chronometer: counting whole seconds, publishing the
 * ticks, following the wall clock and looking once a minute for trusted time. Two clocks are kept
 * apart throughout: session and playing time add up from unscaled frame time, while actual and
 * total time follow the wall clock. RunFrames moves both unless wallSeconds says otherwise.
 */
using Hearthkit.Adapters;
using Platform;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Chronometer;

[Collection("Engine")]
public sealed class ChronometerTickTests : IDisposable
{
    private readonly ChronometerRig rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins with its own started rig.
    /// </summary>
    public ChronometerTickTests()
    {
        Assert.True(rig.Init().Success);
    }

    /// <summary>
    /// Each row holds the frames, the seconds counted and the signals fired. The sum must exceed 1,
    /// so a single frame of 1 counts nothing. Five frames of 0.5 count one second: the third
    /// reaches 1.5, the 0.5 left over is dropped, and the last two only reach 1.0. One frame of 2.7
    /// counts two seconds but fires one signal.
    /// </summary>
    public static TheoryData<float[], long, int> Accumulations => new()
    {
        { [0.5f, 0.5f], 0, 0 },
        { [0.5f, 0.5f, 0.5f], 1, 1 },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f], 1, 1 },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], 2, 2 },
        { [1f], 0, 0 },
        { [2.7f], 2, 1 },
        { [2.7f, 0.9f, 0.2f], 3, 2 },
    };

    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(Accumulations))]
    public void WholeSecondsCountOnceTheAccumulatorPassesOneAndTheFractionIsDropped(float[] frames, long seconds, int signals)
    {
        var fired = 0;
        using var subscription = rig.Chronometer.OnSecondPassed.Subscribe(() => fired++);
        var total = rig.Chronometer.TotalTime;

        foreach (var frame in frames)
        {
            rig.RunFrames(frame);
        }

        Assert.Equal(seconds, rig.Chronometer.SessionTime);
        // The total keeps the fractions that the session drops: five frames of 0.5 add 2 here but
        // only 1 to SessionTime.
        Assert.Equal(total + (long)frames.Sum(f => (double)f), rig.Chronometer.TotalTime);
        Assert.Equal(seconds, rig.Chronometer.PlayingTime);
        Assert.Equal(signals, fired);
    }

    [Fact]
    public void WithinOneFrameTheSecondComesFirstThenTheTickThenTheUnscaledTick()
    {
        var order = new List<string>();
        using var second = rig.Chronometer.OnSecondPassed.Subscribe(() => order.Add("second"));
        // The stream hands a new subscriber its current value, and Skip(1) removes that one so
        // only the frames below are recorded.
        using var tick = rig.Chronometer.OnTick.Skip(1).Subscribe(_ => order.Add("tick"));
        using var unscaled = rig.Chronometer.OnUnscaledTick.Skip(1).Subscribe(_ => order.Add("unscaled"));

        // The first frame leaves the sum at 0.6; the second takes it to 1.2, so only that frame
        // has a second.
        rig.RunFrames(0.6f, 2);

        Assert.Equal(["tick", "unscaled", "second", "tick", "unscaled"], order);
    }

    [Fact]
    public void TheChronometersScaleMovesTheTicksButNotTheSecondsOrTheUnscaledTick()
    {
        rig.Chronometer.SetTimeScale(2f);

        rig.RunFrames(0.75f, 2);
        rig.Chronometer.FixedTick();

        Assert.Equal(1.5f, rig.Chronometer.DeltaTime);
        Assert.Equal(0.75f, rig.Chronometer.UnscaledDeltaTime);
        Assert.Equal(0.04f, rig.Chronometer.FixedDeltaTime);
        // Two unscaled frames of 0.75 make 1.5 and count one second. Scaled frames of 1.5 would
        // have counted one each, so 2.
        Assert.Equal(1, rig.Chronometer.SessionTime);
    }

    [Fact]
    public void SubscribersGetTheLastValueAtOnceAndEveryPublicationEvenOfAnEqualValue()
    {
        rig.RunFrames(0.25f);
        var seen = new List<float>();

        using var subscription = rig.Chronometer.OnTick.Subscribe(seen.Add);
        rig.RunFrames(0.25f, 2);

        // The first value is the one published before subscribing; the other two are the new
        // frames, not merged although they are equal.
        Assert.Equal([0.25f, 0.25f, 0.25f], seen);
    }

    /// <summary>
    /// 6,000 frames are 100 seconds of frame time against 2 on the wall; 3 frames are 0.05 seconds
    /// against 30.
    /// </summary>
    [Theory]
    [InlineData(6000, 2)]
    [InlineData(3, 30)]
    public void TrustedAndTotalTimeFollowTheWallClockNotTheFrames(int frames, int wallSeconds)
    {
        var start = rig.Chronometer.ActualTime;
        var total = rig.Chronometer.TotalTime;

        rig.RunFrames(1f / 60, frames, wallSeconds: 0);
        rig.Wall.Advance(TimeSpan.FromSeconds(wallSeconds));

        Assert.Equal((start + wallSeconds, total + wallSeconds), (rig.Chronometer.ActualTime, rig.Chronometer.TotalTime));
        // Closing the session must also use the wall time, not the seconds counted from frames.
        rig.Chronometer.OnQuit();
        Assert.Equal((start + wallSeconds, total + wallSeconds), (rig.State.LastValidationTime, rig.Chronometer.TotalTime));
    }

    [Fact]
    public void ASteadyTickAllocatesNothing()
    {
        using var second = rig.Chronometer.OnSecondPassed.Subscribe(() => { });
        using var tick = rig.Chronometer.OnTick.Subscribe(static _ => { });
        // Warms up first, so that one-time allocations fall outside the count. At 0.4 a frame,
        // every third one passes 1 and fires the second, so that path is measured too.
        rig.RunFrames(0.4f, 200);

        var counted = ThreadAllocations.Start();
        // Zero wall seconds skip the call to Wall.Advance, keeping the test clock's own work out
        // of the count.
        rig.RunFrames(0.4f, 1000, wallSeconds: 0);
        rig.Chronometer.FixedTick();

        Assert.Equal(0, counted.Bytes);
    }

    [Fact]
    public void ALongTimeAwayWithoutTrustedTimeAsksTheErrorHandlingOnceAMinute()
    {
        using var withSelector = new ChronometerRig(withSelector: true);
        Assert.True(withSelector.Init().Success);
        withSelector.ServerTime.IsValid = false;
        // One second over the limit; set after Init, which works out OfflineTime itself.
        withSelector.State.OfflineTime = withSelector.Config.MaxOfflineTime + 1;
        withSelector.Selector.Hold = new TaskCompletionSource();
        withSelector.Selector.Answers.Enqueue(ErrorHandleResult.Retry);

        withSelector.RunFrames(1f, 59);
        Assert.Empty(withSelector.Selector.Asked);
        withSelector.RunFrames(1f);
        // Two more minutes pass while the first question is unanswered, and it must not be asked
        // again.
        withSelector.RunFrames(1f, 120);
        Assert.Equal([-10L], withSelector.Selector.Asked);

        // Retry checks the time again; the check fails, so the next frame asks again.
        withSelector.Selector.Hold.SetResult();
        withSelector.Driver.Step();
        Assert.Equal(1, withSelector.ServerTime.Checks);
        withSelector.RunFrames(1f);
        Assert.Equal([-10L, -10L], withSelector.Selector.Asked);
    }

    [Fact]
    public void WithoutErrorHandlingALongTimeAwayWithoutTrustedTimeClosesTheGame()
    {
        using var log = new LogCapture();
        rig.ServerTime.IsValid = false;
        rig.State.OfflineTime = rig.Config.MaxOfflineTime + 1;

        // The same minute check as above, but with no selector registered it logs the error and
        // requests the quit.
        rig.RunFrames(1f, 60);

        Assert.True(Application.IsQuitRequested);
        Assert.Contains("[ChronometerManager] Нет подключения к интернету", log.Errors);
    }

    [Fact]
    public void WhilePausedTheMinuteCheckNeverAsksForTrustedTime()
    {
        using var withSelector = new ChronometerRig(withSelector: true);
        Assert.True(withSelector.Init().Success);
        withSelector.ServerTime.IsValid = false;
        // Far over any limit, yet halved so that adding to it cannot overflow.
        withSelector.State.OfflineTime = long.MaxValue / 2;

        withSelector.Chronometer.OnPause(true);
        // Ten minutes of frames would bring several checks if the pause did not stop them.
        withSelector.RunFrames(1f, 600);

        Assert.Empty(withSelector.Selector.Asked);
        Assert.False(Application.IsQuitRequested);
    }
}
