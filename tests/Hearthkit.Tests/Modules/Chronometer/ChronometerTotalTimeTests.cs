/*
 * Replays whole histories of launches, carrying the real time, the device clock and the last saved
 * state text from one rig to the next. Each launch starts from that text, and its total must be no
 * lower than the previous launch's and no higher than the real time since the first. It then plays
 * and ends in a way that decides which save the next launch gets.
 */
namespace Hearthkit.Tests.Modules.Chronometer;

/// <summary>Launch after launch, the total time starts where the last launch left it and never counts time that did not pass.</summary>
[Collection("Engine")]
public sealed class ChronometerTotalTimeTests
{
    private const long firstLaunch = 1_700_000_000;

    public enum End
    {
        Quit,
        /// <summary>
        /// Calls neither OnPause nor OnQuit, so the save taken just after the start is what
        /// survives.
        /// </summary>
        Kill,
        PauseThenKill,
    }

    /// <summary>
    /// In the history where the server is behind, 600 seconds are played, 50 pass, and a jitter of
    /// -100 makes the server report 550. The total must still be between 600 and 650.
    /// </summary>
    public static TheoryData<string, Launch[]> Histories => new()
    {
        {
            "offline sessions count their play",
            [new(true, 0, 1000, End.Quit), new(false, 50, 1000, End.Quit), new(false, 50, 0, End.Quit)]
        },
        {
            "killed while playing offline",
            [new(true, 0, 500, End.Quit), new(false, 10, 800, End.Kill), new(false, 10, 0, End.Quit)]
        },
        {
            "killed in the background",
            [new(true, 0, 300, End.PauseThenKill), new(false, 100, 0, End.Quit), new(true, 20, 0, End.Quit)]
        },
        {
            "the server answers behind the counted time",
            [new(true, 0, 600, End.Quit), new(true, 50, 10, End.Quit, Jitter: -100)]
        },
        {
            "a reboot between sessions",
            [new(true, 0, 400, End.Quit), new(false, 60, 20, End.Quit, Reboot: true), new(false, 5, 0, End.Quit)]
        },
        {
            "offline, then trusted again",
            [new(true, 0, 100, End.Quit), new(false, 1000, 200, End.Quit), new(true, 30, 0, End.Quit)]
        },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void TotalTimeNeverGoesBackwardsAcrossSessions(string history, Launch[] launches)
    {
        var real = firstLaunch;
        var clock = 10_000L;
        string? saved = null;
        long? lastTotal = null;
        foreach (var launch in launches)
        {
            real += launch.AwayBefore;
            // After a reboot the device clock starts over at half the time away: 60 seconds away
            // reads 30, far below the saved reading. Those 30 may be counted, since they did pass.
            clock = launch.Reboot ? launch.AwayBefore / 2 : clock + launch.AwayBefore;
            var server = launch.Trusted ? FakeServerTime.Trusted(real + launch.Jitter) : new FakeServerTime();
            using var rig = new ChronometerRig(serverTime: server, savedState: saved);
            // Must come before Init, which measures the time away from this reading.
            rig.Device.SystemTime = clock;
            Assert.True(rig.Init().Success, history);

            Assert.True(rig.Chronometer.TotalTime >= (lastTotal ?? 0), history + ": total went from " + lastTotal + " to " + rig.Chronometer.TotalTime);
            // Only an upper bound, because time that cannot be proven, such as the part before a
            // reboot, may be missing.
            Assert.True(rig.Chronometer.TotalTime <= real - firstLaunch, history + ": total " + rig.Chronometer.TotalTime + " counts more than passed");

            // A save soon after the start; the session's own saves come with pause and quit.
            saved = rig.State.Serialize();
            rig.Play(launch.Play);
            real += launch.Play;
            clock += launch.Play;
            rig.Device.SystemTime = clock;
            switch (launch.End)
            {
                case End.Quit:
                    rig.Chronometer.OnQuit();
                    saved = rig.State.Serialize();
                    break;
                case End.PauseThenKill:
                    rig.Chronometer.OnPause(true);
                    saved = rig.State.Serialize();
                    break;
            }

            // Includes play that a kill left unsaved, so the next launch has to account for it as
            // well.
            lastTotal = rig.Chronometer.TotalTime;
        }
    }

    /// <summary>
    /// AwayBefore is the real time since the previous launch ended, and Jitter shifts the server's
    /// answer, so it has no effect unless Trusted is set.
    /// </summary>
    public sealed record Launch(bool Trusted, long AwayBefore, int Play, End End, bool Reboot = false, long Jitter = 0);
}
