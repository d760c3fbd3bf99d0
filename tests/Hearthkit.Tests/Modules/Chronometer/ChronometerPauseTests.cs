/*
 * Drives the chronometer through pause and resume and checks when it asks the time server again,
 * how it counts the time away and what it leaves in the state. A test moves the device clock by
 * hand between OnPause(true) and the resume, because that difference is the length of the pause.
 * Answers for the server and the error handling are queued before the resume that needs them, and
 * a Hold keeps one pending so the test can look at the waiting state.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Chronometer;
using Platform;
using TestKit;

namespace Hearthkit.Tests.Modules.Chronometer;

[Collection("Engine")]
public sealed class ChronometerPauseTests
{
    private const long now = 1_700_000_000;

    /// <summary>
    /// The limit is MaxOfflinePauseTime, 120 by default, and it is inclusive: 119 keeps the old
    /// trusted time, 120 checks again. A clock 30 seconds back also forces a check, and the time
    /// away is then 0, not -30.
    /// </summary>
    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    [InlineData(-30, true)]
    public void ALongPauseOrAClockThatWentBackFetchesTheTrustedTimeAgain(long away, bool checks)
    {
        using var rig = Started();
        rig.ServerTime.Answers.Enqueue(now + 500);

        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += away;
        rig.Resume();

        Assert.Equal(checks ? 1 : 0, rig.ServerTime.Checks);
        Assert.Equal(Math.Max(0, away), rig.Chronometer.OfflineTime);
        Assert.False(rig.Chronometer.IsPaused);
    }

    /// <summary>
    /// SessionOfflineTime, 300 by default, is exclusive: exactly 300 seconds continues the session
    /// and 301 opens a new one. Both pauses are over 120, so both need the queued server answer.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(301, 1)]
    public void APauseLongerThanTheSessionGapStartsANewSession(long away, long newSessions)
    {
        using var rig = Started();
        var sessions = rig.Chronometer.SessionCount;
        rig.ServerTime.Answers.Enqueue(now + away);

        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += away;
        rig.Resume();

        Assert.Equal(sessions + newSessions, rig.Chronometer.SessionCount);
    }

    [Fact]
    public void PausingClosesTheSessionSoTheSaveThatFollowsHoldsIt()
    {
        using var rig = Started();
        rig.Play(30);
        // Play moves only the wall clock and the frames, so the device clock has to be moved to
        // match.
        rig.Device.SystemTime += 30;
        // Clears the mark left by the start, so that IsChanged below can only come from the pause.
        rig.State.SetChanged(false);

        rig.Chronometer.OnPause(true);

        Assert.True(rig.State.IsChanged);
        Assert.Equal((30L, 30L, now + 30, rig.Device.SystemTime), (rig.State.PlayingTime, rig.State.LastSessionTime, rig.State.LastValidationTime, rig.State.LastSystemTime));
        Assert.Equal((30L, now + 30), (rig.Chronometer.PlayingTime, rig.Chronometer.ActualTime));
    }

    [Fact]
    public void AResumeAfterAFreshCheckTakesTheServersTimeNotTheOldOnePlusTheSession()
    {
        using var rig = Started();
        rig.Play(100);
        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += 200;
        // The answer equals 100 seconds played plus 200 away. Adding the closed session to it
        // again would give now + 400, and the quit after 5 more seconds would then store now + 405
        // instead of now + 305.
        rig.ServerTime.Answers.Enqueue(now + 300);

        rig.Resume();
        rig.Play(5);
        rig.Chronometer.OnQuit();

        Assert.Equal(now + 305, rig.State.LastValidationTime);
        Assert.Equal(105, rig.State.PlayingTime);
    }

    [Fact]
    public void AShortPauseAddsItsLengthToTheTrustedTime()
    {
        using var rig = Started();
        rig.Play(10);
        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += 60;

        rig.Resume();

        // 10 seconds played plus 60 away, worked out from the device clock without asking the
        // server.
        Assert.Equal(now + 70, rig.Chronometer.ActualTime);
        Assert.Equal(0, rig.ServerTime.Checks);
    }

    [Fact]
    public void WithoutTrustedTimeAndOfflinePlayOffTheResumeWaitsForTheErrorHandling()
    {
        using var rig = new ChronometerRig(new ChronometerModuleConfig { WorkWithoutInternet = false }, FakeServerTime.Trusted(now), withSelector: true);
        Assert.True(rig.Init().Success);
        // Keeps the error handling unanswered, so the asserts below see the chronometer while it
        // is still paused.
        rig.Selector.Hold = new TaskCompletionSource();
        rig.Selector.Answers.Enqueue(ErrorHandleResult.Retry);

        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += 600;
        rig.Resume();

        Assert.True(rig.Chronometer.IsPaused);
        Assert.Equal([-10L], rig.Selector.Asked);

        // The first check failed because no answer was queued. Retry leads to a second check,
        // which takes this one, so it must be queued before the hold is released.
        rig.ServerTime.Answers.Enqueue(now + 1000);
        rig.Selector.Hold.SetResult();
        rig.Driver.Step(3);

        Assert.False(rig.Chronometer.IsPaused);
        Assert.Equal(2, rig.ServerTime.Checks);
        Assert.Equal(now + 1000, rig.Chronometer.ActualTime);
    }

    [Fact]
    public void WithoutTrustedTimeOfflinePlayOffAndNoErrorHandlingTheResumeClosesTheGame()
    {
        using var log = new LogCapture();
        using var rig = new ChronometerRig(new ChronometerModuleConfig { WorkWithoutInternet = false }, FakeServerTime.Trusted(now));
        Assert.True(rig.Init().Success);

        // With no error handling registered, nothing can offer a retry, so a failed check after
        // 600 seconds logs the error and requests the quit.
        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += 600;
        rig.Resume();

        Assert.True(Application.IsQuitRequested);
        Assert.Contains("[ChronometerManager] Нет подключения к интернету", log.Errors);
    }

    [Fact]
    public void APauseWhileAResumeWaitsCancelsTheResumeAndKeepsItsFirstMoment()
    {
        // The device clock runs 5,000 at the first pause, 5,200 at the held resume, 5,210 at the
        // second pause and 5,400 at the last resume. The time away must be the full 400, not the
        // 190 since the second pause.
        using var rig = Started();
        rig.Chronometer.OnPause(true);
        rig.Device.SystemTime += 200;
        rig.ServerTime.Hold = new TaskCompletionSource();
        rig.ServerTime.Answers.Enqueue(now + 200);
        rig.Chronometer.OnPause(false);
        rig.Driver.Step();

        rig.Device.SystemTime += 10;
        rig.Chronometer.OnPause(true);
        // The held check finishes only after the second pause; its late answer must not unpause
        // the chronometer.
        rig.ServerTime.Hold.SetResult();
        rig.Driver.Step(3);

        Assert.True(rig.Chronometer.IsPaused);
        var stateAfterCancel = rig.State.Serialize();

        rig.ServerTime.Hold = null;
        rig.ServerTime.Answers.Enqueue(now + 400);
        rig.Device.SystemTime += 190;
        rig.Resume();

        Assert.False(rig.Chronometer.IsPaused);
        Assert.Equal(400, rig.Chronometer.OfflineTime);
        // The clock now reads 5,400, so this looks for 5,000, the first pause, in the text saved
        // after the cancel.
        Assert.Contains("\"LastSystemTime\":" + (rig.Device.SystemTime - 400), stateAfterCancel, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a rig that has already started with trusted time; the caller disposes it.
    /// </summary>
    private static ChronometerRig Started()
    {
        var rig = new ChronometerRig(serverTime: FakeServerTime.Trusted(now));
        Assert.True(rig.Init().Success);
        return rig;
    }
}
