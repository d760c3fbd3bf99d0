using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>One advert provider behind the ads manager.</summary>
public interface IAdsAdapter
{
    /// <summary>The "platform" of the advert events.</summary>
    string Name { get; }

    bool IsRewardedAvailable { get; }

    bool IsInterstitialAvailable { get; }

    Task Init();

    void LoadRewardedAd();

    void LoadInterstitialAd();

    Task<AsyncResult<ShowAdsData>> ShowRewardedAd(string source);

    Task<AsyncResult<ShowAdsData>> ShowInterstitialAd(string source);
}
