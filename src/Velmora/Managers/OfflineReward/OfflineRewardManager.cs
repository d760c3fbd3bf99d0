using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Economy;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.OfflineReward;

namespace Velmora.Managers.OfflineReward;

/// <summary>
/// Coins for the time away: judged once at start from the total time since the offline clock was last recorded,
/// capped at the maximum time, and paid at the current location's income rate. While no reward waits, the clock is
/// recorded every second of play, at pause and at quit; while one waits it stays put, so the time away grows.
/// </summary>
public sealed class OfflineRewardManager : IManager, IOfflineRewardManager, IPaused, IQuited, IDisposable
{
    [Inject] private EconomyConfig economyConfig = null!;
    [Inject] private OfflineRewardState offlineState = null!;
    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IStationsManger stationsManger = null!;

    private double durationUpgradeMultiplier = 1;
    private double rewardUpgradeMultiplier = 1;
    private IDisposable? subscription;

    /// <summary>The most seconds away that count.</summary>
    public long MaxTime => (long)(durationUpgradeMultiplier * (Data?.MaxTime ?? 0));

    /// <summary>The seconds away that count: since the last record, at most <see cref="MaxTime"/>; below 0 when the clock went back.</summary>
    public long OfflineTime => Math.Min(chronometerManager.TotalTime - offlineState.LastTime, MaxTime);

    /// <summary>The share of the maximum time away that counts; 0 without a maximum.</summary>
    public float Progress => MaxTime > 0 ? OfflineTime / (float)MaxTime : 0f;

    public bool IsAvailable => offlineState.IsAvailable;

    private OfflineData? Data => economyConfig.OfflineData;

    /// <summary>A reward waits after at least the minimum time away; the clock starts following the total time at the first second.</summary>
    public Task<AsyncResult> Init()
    {
        offlineState.SetAvailableState(OfflineTime >= (Data?.MinTime ?? 0));
        subscription = chronometerManager.OnSecondPassed.Subscribe(FollowTotalTime);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The Soft coins of the counted time away at the current income rate, times <paramref name="factor"/>, rounded down.</summary>
    public CurrencyRewardInfo GetReward(double factor)
    {
        var count = stationsManger.GetGoldRate() * (Data?.Factor ?? 0) * rewardUpgradeMultiplier * factor * OfflineTime;
        return new CurrencyRewardInfo(CurrencyType.Soft, Math.Truncate(count));
    }

    /// <summary>Pays the reward and starts a new period away from now.</summary>
    public void TakeReward(CurrencyRewardInfo rewardInfo)
    {
        rewardsManager.TakeReward(rewardInfo);
        offlineState.SetAvailableState(false);
        offlineState.SetLastTime(chronometerManager.TotalTime);
    }

    public void OnPause(bool paused)
    {
        if (paused)
        {
            FollowTotalTime();
        }
    }

    public void OnQuit() => FollowTotalTime();

    public void UpgradeDuration(double value) => durationUpgradeMultiplier = value;

    public void UpgradeReward(double value) => rewardUpgradeMultiplier = value;

    public void Dispose() => subscription?.Dispose();

    // A game killed without a pause or a quit then counts only the time it was really away.
    private void FollowTotalTime()
    {
        if (!offlineState.IsAvailable)
        {
            offlineState.SetLastTime(chronometerManager.TotalTime);
        }
    }
}
