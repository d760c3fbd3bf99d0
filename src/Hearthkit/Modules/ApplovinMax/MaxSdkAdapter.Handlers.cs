/*
 * Turns the network's notifications into retries, reloads and show results. OnNotified routes each
 * one by kind to OnRewarded or OnInterstitial, which then switch on its type. Load outcomes drive
 * the retry counters, while display outcomes complete the pending source that ShowRewardedAd or
 * ShowInterstitialAd stored. Nothing arrives here before OnInitialized has subscribed OnNotified.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Services.Ads;

namespace Hearthkit.Modules.ApplovinMax;

public sealed partial class MaxSdkAdapter
{
    /// <summary>
    /// A notification passes only if its kind was set up in OnInitialized, which needs a non-empty
    /// unit id; others are dropped without a log entry.
    /// </summary>
    private void OnNotified(AdNotification notification)
    {
        if (notification.Kind == AdKind.Rewarded && rewardedSetUp)
        {
            OnRewarded(notification);
        }
        else if (notification.Kind == AdKind.Interstitial && interstitialSetUp)
        {
            OnInterstitial(notification);
        }
    }

    private void OnInterstitial(AdNotification notification)
    {
        switch (notification.Type)
        {
            case AdNotificationType.Loaded:
                Log.Info("Interstitial loaded");
                // A successful load ends the run of failures: after three failures in a row the
                // last wait was 8 seconds, but the next failure after this waits 2 again.
                interstitialRetryAttempt = 0;
                break;
            case AdNotificationType.LoadFailed:
                // A failed load of the next advert must not end the one on screen: it was already loaded.
                Retry(AdKind.Interstitial, ref interstitialRetryAttempt, "Interstitial failed to load with error code: " + CodeName(notification));
                analytics.ApplovinMaxFailLoad(notification.UnitId, CodeOf(notification));
                break;
            case AdNotificationType.DisplayFailed:
                Log.Warning("Interstitial failed to display with error code: " + CodeName(notification));
                // The replacement is requested before the result is set, so a caller that sees the
                // failure finds the next load already under way.
                LoadInterstitialAd();
                Fail(interstitialShow, notification);
                break;
            case AdNotificationType.Hidden:
                Log.Info("Interstitial dismissed");
                LoadInterstitialAd();
                // Skip stands only if no revenue notification came first. With RevenuePaid and
                // then Hidden the show ends as Success; in the reverse order it stays Skip.
                Complete(interstitialShow, AdsResult.Skip, notification, clicked: false);
                break;
            case AdNotificationType.RevenuePaid:
                Log.Info("Interstitial revenue paid");
                // For an interstitial, paid revenue is what counts as success, as there is no
                // reward to wait for.
                Complete(interstitialShow, AdsResult.Success, notification, clicked: false);
                break;
        }
    }

    private void OnRewarded(AdNotification notification)
    {
        switch (notification.Type)
        {
            case AdNotificationType.Loaded:
                Log.Info("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                break;
            case AdNotificationType.LoadFailed:
                Retry(AdKind.Rewarded, ref rewardedRetryAttempt, "Rewarded ad failed to load with error code: " + CodeName(notification));
                analytics.ApplovinMaxFailLoad(notification.UnitId, CodeOf(notification));
                break;
            case AdNotificationType.DisplayFailed:
                Log.Warning("Rewarded ad failed to display with error code: " + CodeName(notification));
                LoadRewardedAd();
                Fail(rewardedShow, notification);
                break;
            case AdNotificationType.Displayed:
                Log.Info("Rewarded ad displayed");
                break;
            case AdNotificationType.Clicked:
                // Kept until the show completes, because the click arrives as a notification of
                // its own. A click after the reward no longer reaches the result, whose data is
                // built at that moment.
                clickWasPerformed = true;
                Log.Info("Rewarded ad clicked");
                break;
            case AdNotificationType.Hidden:
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                // Closing the advert without an earlier reward gives Skip; after RewardReceived
                // this call has no effect on the result.
                Complete(rewardedShow, AdsResult.Skip, notification, clickWasPerformed);
                break;
            case AdNotificationType.RewardReceived:
                Complete(rewardedShow, AdsResult.Success, notification, clickWasPerformed);
                Log.Info("Rewarded ad received reward");
                break;
            case AdNotificationType.RevenuePaid:
                // Unlike for an interstitial, revenue only gets logged here: it does not show that
                // the player earned the reward, so the show stays pending.
                Log.Info("Rewarded ad revenue paid");
                break;
        }
    }

    /// <summary>The first completing notification of a show decides its result; later ones change nothing.</summary>
    private static void Complete(TaskCompletionSource<AsyncResult<ShowAdsData>>? show, AdsResult result, AdNotification notification, bool clicked) =>
        show?.TrySetResult(new AsyncResult<ShowAdsData>(new ShowAdsData(result, CreateAnalyticsData(notification.Info, notification.UnitId, clicked))));

    /// <summary>
    /// A missing error still fails the show, with the Unspecified code and an empty message. When
    /// no show was started, the null source makes this do nothing.
    /// </summary>
    private static void Fail(TaskCompletionSource<AsyncResult<ShowAdsData>>? show, AdNotification notification) =>
        show?.TrySetResult(new AsyncResult<ShowAdsData>(CodeOf(notification), notification.Error?.Message ?? string.Empty));

    /// <summary>
    /// Info may be null, so each value has a fallback: the notification's own unit id, empty
    /// strings and zero revenue.
    /// </summary>
    private static ShowAdsAnalyticsData CreateAnalyticsData(AdInfo? info, string unitId, bool clicked) => new(
        info?.AdUnitIdentifier ?? unitId,
        info?.AdFormat ?? string.Empty,
        info?.NetworkName ?? string.Empty,
        info?.NetworkPlacement ?? string.Empty,
        info?.Placement ?? string.Empty,
        info?.CreativeIdentifier ?? string.Empty,
        info?.Revenue ?? 0,
        info?.RevenuePrecision ?? string.Empty,
        CurrentRegion(),
        clicked);

    /// <summary>
    /// RegionInfo can throw ArgumentException when the culture names no country. It is caught
    /// because this runs while the result is being built, and an escaping exception would leave the
    /// show pending.
    /// </summary>
    private static string CurrentRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    private static int CodeOf(AdNotification notification) => (int)(notification.Error?.Code ?? AdErrorCode.Unspecified);

    private static string CodeName(AdNotification notification) => (notification.Error?.Code ?? AdErrorCode.Unspecified).ToString();
}
