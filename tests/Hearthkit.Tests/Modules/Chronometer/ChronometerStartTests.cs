/*
 * Checks what Init makes of the saved state, the server's time and the device clock, and what
 * OnQuit writes back for the next launch. With trusted time the server gives the time away and the
 * total; without it, the device clock has to. Saved state is either written as JSON or carried
 * over by Restart, and the device clock is set before Init, which reads it.
 */
using Hearthkit.Modules.Chronometer;

namespace Hearthkit.Tests.Modules.Chronometer;

[Collection("Engine")]
public sealed class ChronometerStartTests
{
    private const long now = 1_700_000_000;

    /// <summary>
    /// WorkWithoutInternet makes no difference here: with no trusted time ever stored, there is
    /// nothing to count from.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstLaunchWithoutTrustedTimeCannotStart(bool workWithoutInternet)
    {
        using var rig = new ChronometerRig(new ChronometerModuleConfig { WorkWithoutInternet = workWithoutInternet }, new FakeServerTime());
        var before = rig.State.Serialize();

        var result = rig.Init();

        Assert.Equal((-10L, ""), (result.ErrorCode, result.ErrorMessage));
        // A failed start must leave the state as it was; a half-written one could make the next
        // attempt look like a later launch.
        Assert.Equal(before, rig.State.Serialize());
        Assert.False(rig.State.IsChanged);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALaterLaunchWithoutTrustedTimeStartsOnlyWhenOfflinePlayIsAllowed(bool workWithoutInternet, bool starts)
    {
        using var first = new ChronometerRig(new ChronometerModuleConfig { WorkWithoutInternet = workWithoutInternet });
        Assert.True(first.Init().Success);
        first.Chronometer.OnQuit();

        using var next = first.Restart(new FakeServerTime(), first.Device.SystemTime + 10);

        var result = next.Init();

        // A successful start has a null error code.
        Assert.Equal(starts ? null : -10L, result.ErrorCode);
    }

    [Fact]
    public void AFirstLaunchTakesTheTrustedTimeAsItsStart()
    {
        using var rig = new ChronometerRig(serverTime: FakeServerTime.Trusted(now));

        Assert.True(rig.Chronometer.IsFirstLaunch);
        Assert.True(rig.Init().Success);

        // Each start raises the session count: a new state goes to 2 here, and a saved 3 becomes 4
        // in the test below.
        Assert.Equal((now, now, true, 0L, 2L), (rig.State.FirstLaunchTime, rig.State.LastValidationTime, rig.State.IsHasConnection, rig.State.OfflineTime, rig.State.SessionCount));
        Assert.Equal((0L, 0L, now), (rig.Chronometer.TotalTime, rig.Chronometer.OfflineTime, rig.Chronometer.ActualTime));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime, rig.Chronometer.ActualDate);
        Assert.False(rig.Chronometer.IsFirstLaunch);
        Assert.True(rig.State.IsChanged);
    }

    [Fact]
    public void ATrustedStartCountsTheTimeAwayAndTheTotalFromTheServer()
    {
        const string saved = "{\"FirstLaunchTime\":1000,\"LastValidationTime\":5000,\"OfflineTime\":40,\"SessionCount\":3,\"IsHasConnection\":true}";
        using var rig = new ChronometerRig(serverTime: FakeServerTime.Trusted(9000), savedState: saved);

        Assert.True(rig.Init().Success);

        // Away is 9000 - 5000 = 4000 and the total is 9000 - 1000 = 8000. The saved OfflineTime of
        // 40 lies within that server span, so it is reset to 0, not added on top.
        Assert.Equal((4000L, 8000L), (rig.Chronometer.OfflineTime, rig.Chronometer.TotalTime));
        Assert.Equal((9000L, 0L, 4L), (rig.State.LastValidationTime, rig.State.OfflineTime, rig.State.SessionCount));
    }

    /// <summary>
    /// Normally the difference of the two readings counts: 5,300 - 5,000 = 300. A clock below the
    /// saved reading has started over, so its own value, 120, is all that counts. With a saved 0
    /// the difference is the whole reading, 7,000.
    /// </summary>
    [Theory]
    [InlineData(5_000, 5_300, 300)]
    [InlineData(5_000, 120, 120)]
    [InlineData(0, 7_000, 7_000)]
    public void AnOfflineStartCountsTheTimeAwayOnTheDeviceClock(long lastSystemTime, long deviceClock, long away)
    {
        var saved = "{\"FirstLaunchTime\":1000,\"LastValidationTime\":5000,\"OfflineTime\":40,\"LastSystemTime\":" + lastSystemTime + ",\"IsHasConnection\":true}";
        using var rig = new ChronometerRig(serverTime: new FakeServerTime(), savedState: saved);
        rig.Device.SystemTime = deviceClock;

        Assert.True(rig.Init().Success);

        Assert.Equal(away, rig.Chronometer.OfflineTime);
        Assert.Equal(40 + away, rig.State.OfflineTime);
        // The trusted span 5000 - 1000 comes first, then the offline time already saved, then this
        // absence; the first case gives 4,340.
        Assert.Equal(4000 + 40 + away, rig.Chronometer.TotalTime);
        Assert.Equal(deviceClock, rig.State.LastSystemTime);
    }

    [Fact]
    public void TheTimeAwayAcrossARestartIsTheTimeTheGameWasClosed()
    {
        using var first = new ChronometerRig();
        first.Device.SystemTime = 86_400;
        Assert.True(first.Init().Success);
        first.Play(100);
        // Play leaves the device clock alone. OnQuit has to store this later reading, or the 100
        // seconds played would count as time away and give 600 instead of 500.
        first.Device.SystemTime += 100;
        first.Chronometer.OnQuit();

        using var next = first.Restart(new FakeServerTime(), 86_400 + 100 + 500);
        Assert.True(next.Init().Success);

        Assert.Equal(500, next.Chronometer.OfflineTime);
        Assert.Equal(100 + 500, next.Chronometer.TotalTime);
        Assert.Equal(100, next.Chronometer.PlayingTime);
    }

    [Fact]
    public void QuitClosesTheSessionIntoTheSavedTimes()
    {
        using var rig = new ChronometerRig(serverTime: FakeServerTime.Trusted(now));
        Assert.True(rig.Init().Success);
        rig.Play(42);
        rig.State.SetChanged(false);

        rig.Chronometer.OnQuit();

        Assert.Equal((42L, 42L, now + 42), (rig.State.PlayingTime, rig.State.LastSessionTime, rig.State.LastValidationTime));
        // The 42 seconds move from the session into the saved times. SessionTime drops to 0 so
        // that PlayingTime and ActualTime, read after the quit, do not count them twice.
        Assert.Equal((0L, 42L, now + 42), (rig.Chronometer.SessionTime, rig.Chronometer.PlayingTime, rig.Chronometer.ActualTime));
        Assert.True(rig.State.IsChanged);
    }
}
