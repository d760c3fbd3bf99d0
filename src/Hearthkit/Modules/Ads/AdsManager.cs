/*
 * Runs an advert from request to result for game code and keeps two observable flags that say
 * whether each kind can be shown. Init starts the adapters and subscribes to the chronometer's
 * second tick, whose handler refreshes both flags from the adapters. The two public show methods
 * share one path, Show, and a Kind record supplies the event names and adapter calls in which they
 * differ. An advert watched to the end raises the counter in AdsState, and events leave through
 * AdsAnalytics. OnPause requests missing adverts on return to the game.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;

namespace Hearthkit.Modules.Ads;

/// <summary>
/// Shows rewarded adverts and interstitials through the first adapter that has one ready, publishes availability
/// about once a second, counts adverts watched to the end and reloads adverts after a long absence. Every step of a
/// show is reported as an advert event.
/// </summary>
public sealed class AdsManager : IAdsManager, IManager, IPaused, IDisposable
{
    public const string NoAdapterMessage = "No ads adapter found.";
    public const int NoAdapterCode = -1;

    private const int countEvery = 10;

    private readonly ReactiveProperty<bool> isInterstitialAdsAvailable = new(false);
    private readonly ReactiveProperty<bool> isRewardedAdsAvailable = new(false);

    /// <summary>
    /// List order is priority, since Show takes the first adapter with an advert ready.
    /// </summary>
    [Inject]
    private IReadOnlyList<IAdsAdapter> adapters = [];

    [Inject]
    private AdsModuleConfig config = null!;

    [Inject]
    private IChronometerManager chronometerManager = null!;

    [Inject]
    private AdsAnalytics analytics = null!;

    [Inject]
    private AdsState adsState = null!;

    private IDisposable? secondPassed;

    public ReadOnlyReactiveProperty<bool> IsInterstitialAdsAvailable => isInterstitialAdsAvailable;

    public ReadOnlyReactiveProperty<bool> IsRewardedAdsAvailable => isRewardedAdsAvailable;

    public async Task<AsyncResult> Init()
    {
        foreach (var adapter in adapters)
        {
            // One broken advert provider must not stop the game from starting.
            try
            {
                await adapter.Init();
            }
            catch (Exception exception)
            {
                Log.Error(LogTag.Of<AdsManager>() + adapter.GetType().Name + " failed to start: " + exception.Message);
            }
        }

        // Without this, a second Init would leave the old subscription refreshing the flags beside
        // the new one.
        secondPassed?.Dispose();
        secondPassed = chronometerManager.OnSecondPassed.AsObservable().RandomDelay(0, 1).Subscribe(_ => OnSecondPassed());
        // Fills the flags now, so they don't stay false until the first tick.
        OnSecondPassed();
        return default;
    }

    public Task<AsyncResult<AdsResult>> ShowRewardedAd(string source) => Show(Kinds.Rewarded, source);

    public Task<AsyncResult<AdsResult>> ShowInterstitialAd(string source) => Show(Kinds.Interstitial, source);

    public void OnPause(bool paused)
    {
        // Only a resume after a long enough absence gets past this: with the default of 1800, 1799
        // seconds returns here and 1800 reloads.
        if (paused || !config.ReloadAdsOnResume || (float)chronometerManager.OfflineTime < config.AfterResumeAdsReloadTimer)
        {
            return;
        }

        foreach (var adapter in adapters)
        {
            // Only a kind the adapter lacks is requested, so an advert that is already loaded is
            // kept.
            if (!adapter.IsInterstitialAvailable)
            {
                adapter.LoadInterstitialAd();
            }

            if (!adapter.IsRewardedAvailable)
            {
                adapter.LoadRewardedAd();
            }
        }
    }

    public void Dispose()
    {
        // The subscription goes first, so that no tick writes to a flag that is already disposed.
        secondPassed?.Dispose();
        isInterstitialAdsAvailable.Dispose();
        isRewardedAdsAvailable.Dispose();
    }

    /// <summary>
    /// A ReactiveProperty notifies its subscribers only when the value differs, so a tick that
    /// finds nothing new is silent.
    /// </summary>
    private void OnSecondPassed()
    {
        isRewardedAdsAvailable.Value = adapters.Any(adapter => adapter.IsRewardedAvailable);
        isInterstitialAdsAvailable.Value = adapters.Any(adapter => adapter.IsInterstitialAvailable);
    }

    private async Task<AsyncResult<AdsResult>> Show(Kind kind, string source)
    {
        analytics.Send(kind.Request, source: source);
        // Asks the adapters themselves, because the published flags can lag behind them until the
        // next tick.
        var adapter = adapters.FirstOrDefault(kind.IsAvailable);
        if (adapter is null)
        {
            Log.Warning("Fail: 0 : " + NoAdapterMessage);
            analytics.Send(kind.NoAdapter, source: source);
            return new AsyncResult<AdsResult>(NoAdapterCode, NoAdapterMessage);
        }

        var platform = adapter.Name;
        analytics.Send(kind.Start, platform, source);
        var result = await kind.Show(adapter, source);
        if (!result.Success)
        {
            // A missing message becomes empty text because AdsAnalytics leaves out a null error,
            // and the event would lose its "error" key.
            analytics.Send(kind.Error, platform, source, result.ErrorMessage ?? string.Empty);
            if (kind.LogsErrors)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[AdsManager]: ShowRewardedAd [{0}]: {1}", result.ErrorCode, result.ErrorMessage));
            }

            return new AsyncResult<AdsResult>(result.ErrorCode, result.ErrorMessage);
        }

        var shown = result.Result!;
        if (shown.ShowResult == AdsResult.Success)
        {
            analytics.Send(kind.View, platform, source);
            analytics.Send("ads_view", platform, source);
            analytics.ReportAdRevenue(shown.AnalyticsData);
            CountWatched();
        }
        else if (kind.Skip is { } skip)
        {
            // Interstitials have no skip event, so one that was not watched to the end sends
            // nothing here.
            analytics.Send(skip, platform, source);
        }

        // Tested apart from the outcome, so a rewarded advert that was clicked and then skipped
        // sends both events.
        if (kind.Click is { } click && shown.AnalyticsData?.ClickWasPerformed == true)
        {
            analytics.Send(click, platform, source);
        }

        // A skipped advert also ends here, so callers must read the AdsResult before granting a
        // reward.
        return new AsyncResult<AdsResult>(shown.ShowResult);
    }

    /// <summary>
    /// The count is read after the increment, so a stored 9 becomes 10 and sends "ads_10_watched",
    /// while 11 sends nothing.
    /// </summary>
    private void CountWatched()
    {
        adsState.AppendAdsWatchedCount();
        var count = adsState.AdsWatchedCount;
        if (count % countEvery == 0)
        {
            analytics.Send("ads_" + count.ToString(CultureInfo.InvariantCulture) + "_watched");
        }
    }

    /// <summary>What differs between the two kinds of advert: events, adapter calls and whether failures are logged.</summary>
    private sealed record Kind(
        string Request,
        string NoAdapter,
        string Start,
        string View,
        string? Skip,
        string? Click,
        string Error,
        bool LogsErrors,
        Func<IAdsAdapter, bool> IsAvailable,
        Func<IAdsAdapter, string, Task<AsyncResult<ShowAdsData>>> Show);

    /// <summary>
    /// The arguments are positional; the two nulls of Interstitial are Skip and Click, which switch
    /// those events off in Show.
    /// </summary>
    private static class Kinds
    {
        public static readonly Kind Rewarded = new(
            "ads_rew_request", "ads_rew_no_tap_n_reload", "ads_rew_start", "ads_rew_view", "ads_rew_skip", "ads_rew_click", "ads_rew_error",
            true, static adapter => adapter.IsRewardedAvailable, static (adapter, source) => adapter.ShowRewardedAd(source));

        public static readonly Kind Interstitial = new(
            "ads_int_request", "ads_int_no", "ads_int_start", "ads_int_view", null, null, "ads_int_error",
            false, static adapter => adapter.IsInterstitialAvailable, static (adapter, source) => adapter.ShowInterstitialAd(source));
    }
}
