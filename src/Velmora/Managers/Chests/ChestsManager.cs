using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs.Chests;
using Velmora.Managers.Preload;
using Velmora.States.Chests;
using Velmora.States.OfflineReward;

namespace Velmora.Managers.Chests;

/// <summary>
/// The free chests' timing: the daily and the pro chest once per game day (86,400 seconds of total time, counted
/// from the first launch), the advert chest again when its countdown has run out. The countdown runs on scaled
/// game time while playing and takes off the time away at the first step.
/// </summary>
public sealed class ChestsManager : IManager, IDisposable
{
    public const long DaySeconds = 86400;

    [Inject] private ChestsConfig chestsConfig = null!;
    [Inject] private ChestsViewConfig viewConfig = null!;
    [Inject] private ChestsState chestsState = null!;
    [Inject] private OfflineRewardState offlineRewardState = null!;
    [Inject] private IChronometerManager chronometerManager = null!;

    [Inject(Optional = true)]
    private PreloadManager? preloadManager = null;

    private double tick;
    private IDisposable? subscription;

    public int CurrentDay => (int)(chronometerManager.TotalTime / DaySeconds);

    public long SecondsToNextDay => DaySeconds - (chronometerManager.TotalTime % DaySeconds);

    public long OfflineTime => chronometerManager.TotalTime - offlineRewardState.LastTime;

    public bool DailyChestAvailable => chestsState.LastDayDailyChest < CurrentDay;

    public bool ProChestAvailable => chestsState.LastDayProChest < CurrentDay;

    public bool AdsChestAvailable => chestsState.AdsChestTimer <= 0;

    /// <summary>The advert chest's countdown length; a configured value below 0 reads as 0.</summary>
    public double AdsChestTimer => Math.Max(0, chestsConfig.AdsChest?.Timer ?? 0);

    /// <summary>Seconds of scaled time gathered and not yet taken off the countdown.</summary>
    public double PendingTick => tick;

    /// <summary>Preloads every chest view's assets, so icons and pictures are taken later without waiting; then starts the countdown.</summary>
    public async Task<AsyncResult> PostInit()
    {
        if (chestsConfig.AdsChest is { Timer: < 0 } ads)
        {
            Log.Warning(LogTag.Of<ChestsManager>() + "The advert chest's timer " + ads.Timer + " is below 0 and reads as 0");
        }

        if (preloadManager is not null)
        {
            await preloadManager.Preload(viewConfig.Views.SelectMany(static view => view?.GetComponents() ?? []));
        }

        subscription = chronometerManager.OnTick.Subscribe(this, static (dt, manager) => manager.Tick(dt));

        // A clock that went back must not add time to the countdown.
        tick = Math.Max(0, OfflineTime);
        return default;
    }

    /// <summary>Records the daily chest as taken today; false, and nothing recorded, when it was not available.</summary>
    public bool TakeDayDailyChest()
    {
        if (!DailyChestAvailable)
        {
            return false;
        }

        chestsState.SetDayDailyChest(CurrentDay);
        return true;
    }

    public bool TakeDayProChest()
    {
        if (!ProChestAvailable)
        {
            return false;
        }

        chestsState.SetDayProChest(CurrentDay);
        return true;
    }

    public bool TakeAdsChest()
    {
        if (!AdsChestAvailable)
        {
            return false;
        }

        chestsState.SetAdsChestTime(AdsChestTimer);
        return true;
    }

    /// <summary>Only a running countdown is stepped: an available chest's state is left as it is.</summary>
    public void Tick(float deltaTime)
    {
        if (chestsState.AdsChestTimer <= 0)
        {
            tick = 0;
            return;
        }

        tick += deltaTime;
        if (tick < 1)
        {
            return;
        }

        chestsState.SetAdsChestTime(Math.Clamp(chestsState.AdsChestTimer - tick, 0, AdsChestTimer));
        tick = 0;
    }

    public ChestData? GetChestData(string? id)
    {
        if (id is not null && chestsConfig.Chests.TryGetValue(id, out var data))
        {
            return data;
        }

        Log.Error("[ChestsManger.GetChestData] Chest with id [" + id + "] do not exist");
        return null;
    }

    public ChestView? GetChestView(string? id)
    {
        if (GetChestData(id) is not { } data)
        {
            return null;
        }

        if (data.ViewId is not null && viewConfig.Chests.TryGetValue(data.ViewId, out var view))
        {
            return view;
        }

        Log.Error("[ChestsManger.GetChestView] ChestView with id [" + id + "] do not exist");
        return null;
    }

    public void Dispose() => subscription?.Dispose();
}
