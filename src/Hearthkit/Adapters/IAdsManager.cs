using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Adapters;

/// <summary>
/// The game's one door to adverts. A show's result is meaningful only when it succeeded: test
/// <see cref="AsyncResult{T}.Success"/> before reading <see cref="AsyncResult{T}.Result"/>.
/// </summary>
public interface IAdsManager
{
    /// <summary>Whether some adapter has an interstitial ready, refreshed about once a second.</summary>
    ReadOnlyReactiveProperty<bool> IsInterstitialAdsAvailable { get; }

    /// <summary>Whether some adapter has a rewarded advert ready, refreshed about once a second.</summary>
    ReadOnlyReactiveProperty<bool> IsRewardedAdsAvailable { get; }

    /// <summary>Shows a rewarded advert for the place in the game named by <paramref name="source"/>.</summary>
    Task<AsyncResult<AdsResult>> ShowRewardedAd(string source);

    Task<AsyncResult<AdsResult>> ShowInterstitialAd(string source);
}
