using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Chronometer;

/// <summary>
/// Pause and resume. Every call supersedes the one before: a pause that arrives while a resume still waits for the
/// server time cancels that resume, and the pause goes on from its first moment.
/// </summary>
public sealed partial class ChronometerManager
{
    private long pauseTime;
    private bool isPaused;
    private int pauseVersion;

    /// <summary>True from a pause until a resume has succeeded.</summary>
    internal bool IsPaused => isPaused;

    public void OnPause(bool paused)
    {
        var version = ++pauseVersion;
        if (paused)
        {
            Pause();
        }
        else if (isPaused)
        {
            Resume(version).Forget();
        }
    }

    private void Pause()
    {
        if (isPaused)
        {
            return;
        }

        pauseTime = deviceManager.SystemTime;
        isPaused = true;
        CloseSession(pauseTime);
    }

    private async Task<AsyncResult> Resume(int version)
    {
        if (version != pauseVersion)
        {
            return default;
        }

        var away = deviceManager.SystemTime - pauseTime;
        var recheck = away < 0 || away >= config.MaxOfflinePauseTime;
        if (away < 0)
        {
            // The device clock went back during the pause: no time away is counted, and the time is fetched again.
            away = 0;
        }

        if (recheck)
        {
            serverTime.Invalidate();
            await CheckServerTimeQuietly();
            if (version != pauseVersion)
            {
                return default;
            }
        }

        OfflineTime = away;
        if (serverTime.IsValid || config.WorkWithoutInternet)
        {
            if ((float)away > config.SessionOfflineTime)
            {
                state.SessionCount += 1;
            }

            ReopenSession(away, recheck, deviceManager.SystemTime);
            isPaused = false;
            return default;
        }

        if (errorHandlerSelector is not null)
        {
            RecoverServerTime(() => Resume(version)).Forget();
            return internetProblem;
        }

        return CloseGame();
    }

    // A failed check is not an error here: only the validity that follows it counts.
    private async Task CheckServerTimeQuietly()
    {
        try
        {
            await serverTime.CheckServerTime();
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<ChronometerManager>() + "Server time check failed: " + exception.Message);
        }
    }
}
