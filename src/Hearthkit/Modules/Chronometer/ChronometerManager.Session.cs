using Hearthkit.Common.Utils;

namespace Hearthkit.Modules.Chronometer;

/// <summary>
/// Sessions. A session opens at start and at every successful resume and closes at pause and at quit, so the save
/// that follows a pause already holds it. Closing moves the saved times forward to the moment of closing, and
/// <see cref="ChronometerState.LastSystemTime"/> always holds the device clock of the moment the saved times reach:
/// a game killed in the background then counts the time since as time away, and total time never goes backwards.
/// </summary>
public sealed partial class ChronometerManager
{
    private bool isSessionOpen;

    // The trusted time of a known moment of the session, and the wall clock's reading at that moment.
    private long anchorTime;
    private long anchorStamp;
    private long anchorValidationTime;

    // The total time at the last session's close, and the wall clock's reading when this session opened.
    private long totalTime;
    private long sessionStamp;

    /// <summary>The last moment the saved times reach: the last trusted time plus the time away counted since.</summary>
    private long Reached => state.LastValidationTime + state.OfflineTime;

    public Task<AsyncResult> Init()
    {
        var firstLaunch = IsFirstLaunch;
        if (!serverTime.IsValid && (firstLaunch || !config.WorkWithoutInternet))
        {
            return Task.FromResult(internetProblem);
        }

        var clock = deviceManager.SystemTime;
        if (serverTime.IsValid)
        {
            var now = serverTime.ValidationTime;
            if (firstLaunch)
            {
                state.FirstLaunchTime = now;
                OfflineTime = 0;
                state.LastValidationTime = now;
            }
            else
            {
                OfflineTime = Math.Max(0, now - state.LastValidationTime);
                state.LastValidationTime = Math.Max(now, Reached);
            }

            state.IsHasConnection = true;
            state.OfflineTime = 0;
        }
        else
        {
            // The device clock restarts at every boot: a reading below the saved one means a reboot since.
            var span = clock - state.LastSystemTime;
            OfflineTime = span < 0 ? clock : span;
            state.OfflineTime += OfflineTime;
        }

        totalTime = Reached - state.FirstLaunchTime;
        state.SessionCount += 1;
        OpenSession(clock);
        return Task.FromResult(default(AsyncResult));
    }

    public void OnQuit() => CloseSession(deviceManager.SystemTime);

    private void OpenSession(long clock)
    {
        SessionTime = 0;
        state.LastSystemTime = clock;
        anchorTime = state.LastValidationTime;
        anchorStamp = sessionStamp = wallClock.GetTimestamp();
        anchorValidationTime = serverTime.ValidationTime;
        isSessionOpen = true;
        state.SetChanged(true);
    }

    private void CloseSession(long clock)
    {
        if (!isSessionOpen)
        {
            return;
        }

        var played = SessionTime;
        var passed = WallSeconds(sessionStamp);
        if (serverTime.IsValid)
        {
            state.LastValidationTime = Math.Max(anchorTime + WallSeconds(anchorStamp), Reached + passed);
            state.IsHasConnection = true;
            state.OfflineTime = 0;
        }
        else
        {
            // The time played without a trusted time still moves the game's time on.
            state.LastValidationTime += passed;
        }

        totalTime += passed;
        state.PlayingTime += played;
        state.LastSessionTime = played;
        state.LastSystemTime = clock;
        SessionTime = 0;
        anchorTime = state.LastValidationTime;
        isSessionOpen = false;
        state.SetChanged(true);
    }

    /// <summary>Opens the session after a pause of <paramref name="away"/> seconds.</summary>
    private void ReopenSession(long away, bool rechecked, long clock)
    {
        if (serverTime.IsValid)
        {
            var counted = Reached + away;
            state.LastValidationTime = rechecked ? Math.Max(serverTime.ValidationTime, counted) : counted;
            state.IsHasConnection = true;
            state.OfflineTime = 0;
        }
        else
        {
            state.OfflineTime += away;
        }

        OpenSession(clock);
    }

    private long WallSeconds(long since) => (long)wallClock.GetElapsedTime(since).TotalSeconds;

    // A trusted time taken during the session (by a recovery, say) becomes the session's anchor.
    private void FollowServerTime()
    {
        if (serverTime.IsValid && serverTime.ValidationTime != anchorValidationTime)
        {
            anchorValidationTime = serverTime.ValidationTime;
            anchorTime = anchorValidationTime;
            anchorStamp = wallClock.GetTimestamp();
        }
    }
}
