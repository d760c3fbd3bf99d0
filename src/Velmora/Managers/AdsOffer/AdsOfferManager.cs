using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.AdsOffer;

namespace Velmora.Managers.AdsOffer;

/// <summary>
/// The hub's advert offer: after a random wait it becomes available, and once the hub has shown it, it stays for its
/// duration; then the next reward of the configured cycle waits. The waits run on unscaled time, so the world
/// speed-up does not shorten them. Only the cycle's position is saved.
/// </summary>
public sealed class AdsOfferManager : IManager, IAdsOfferManager, IDisposable
{
    private readonly Subject<bool> onChangeState = new();
    private readonly CompositeDisposable subscriptions = new();

    [Inject] private GameAdsConfig config = null!;
    [Inject] private AdsOfferState state = null!;
    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private LocationsManager locationsManager = null!;
    [Inject] private IStationsManger stationsManger = null!;

    private int activationTime;
    private float accumulatedTick;
    private double upgradeRewardMultiplier = 1;

    /// <summary>The offer is available on the hub.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The manager may count time: while waiting, and once the hub has shown the available offer.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>What taking the offer gives; none while the cycle is empty.</summary>
    public IBaseRewardInfo? CurrentInfo { get; private set; }

    /// <summary>The saved position in the cycle, kept within it; -1 for an empty cycle.</summary>
    public int CurrentIndex => Math.Min(Math.Max(state.CurrentIndex, 0), RewardCount - 1);

    public BaseRewardData? CurrentReward => RewardCount > 0 ? Data!.Rewards![CurrentIndex] : null;

    public float RemainingTime => DurationTime - accumulatedTick;

    public long DurationTime => Data?.DurationTime ?? 0;

    /// <summary>Publishes <see cref="IsActive"/> at every change of state.</summary>
    public Observable<bool> OnChangeState => onChangeState;

    private AdsOfferData? Data => config.AdsOfferData;

    private int RewardCount => Data?.Rewards?.Count ?? 0;

    public Task<AsyncResult> Init()
    {
        if (RewardCount == 0)
        {
            Log.Warning(LogTag.Of<AdsOfferManager>() + "game_ads_config gives the advert offer no rewards: the offer stays off");
        }

        IsShowing = true;
        ChangeActiveState(false);
        chronometerManager.OnUnscaledTick.Subscribe(this, static (dt, manager) => manager.OnTick(dt)).AddTo(subscriptions);
        locationsManager.OnChangeLocation.Subscribe(this, static (_, manager) => manager.ChangeActiveState(false)).AddTo(subscriptions);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The hub has shown the offer's state: its time may run.</summary>
    public void ShowOffer() => IsShowing = true;

    /// <summary>Starts the phase over; going inactive draws the next wait and builds the reward of the current position.</summary>
    public void ChangeActiveState(bool isActive)
    {
        IsActive = isActive;
        accumulatedTick = 0f;
        onChangeState.OnNext(isActive);
        if (!isActive)
        {
            RandomTime();
        }
    }

    /// <summary>Moves the cycle on by one, back to the first reward after the last.</summary>
    public void ChangeReward()
    {
        if (RewardCount > 0)
        {
            state.ChangeIndex((CurrentIndex + 1) % RewardCount);
        }
    }

    public void UpgradeRewardMultiplier(double value) => upgradeRewardMultiplier = value;

    public void Dispose()
    {
        subscriptions.Dispose();
        onChangeState.Dispose();
    }

    // An available offer's time starts only once the hub has shown it; an empty cycle never becomes available.
    private void OnTick(float delta)
    {
        if (RewardCount == 0)
        {
            return;
        }

        if (IsShowing)
        {
            accumulatedTick += delta;
            if (IsActive)
            {
                if (accumulatedTick >= DurationTime)
                {
                    ChangeReward();
                    ChangeActiveState(false);
                }

                return;
            }
        }

        if (accumulatedTick >= activationTime)
        {
            IsShowing = false;
            ChangeActiveState(true);
        }
    }

    // A Soft reward grows with the current location's income, never below its least count.
    private void RandomTime()
    {
        if (CurrentReward is not { } reward)
        {
            CurrentInfo = null;
            return;
        }

        activationTime = randomManager.RandomValue(Data!.MinTime, Data.MaxTime + 1);
        CurrentInfo = rewardsManager.CreateReward(reward);
        if (CurrentInfo is CurrencyRewardInfo { CurrencyType: CurrencyType.Soft } soft)
        {
            var least = (reward as RandomValueRewardData)?.MinCount ?? 0;
            var count = Math.Max(least, soft.Count * stationsManger.GetGoldRate() * upgradeRewardMultiplier);
            CurrentInfo = new CurrencyRewardInfo(CurrencyType.Soft, Math.Round(count, MidpointRounding.AwayFromZero));
        }
    }
}
