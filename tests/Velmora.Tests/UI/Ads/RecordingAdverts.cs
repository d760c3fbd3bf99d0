using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using R3;

namespace Velmora.Tests.UI.Ads;

/// <summary>An advert manager that records each rewarded advert asked for and answers with a set outcome, or when a test says.</summary>
internal sealed class RecordingAdverts : IAdsManager
{
    private readonly ReactiveProperty<bool> available = new(true);

    public List<string> Sources { get; } = new();

    public AsyncResult<AdsResult> Outcome { get; set; } = new(AdsResult.Success);

    /// <summary>When set, the next advert ends only when this task does.</summary>
    public Task<AsyncResult<AdsResult>>? Pending { get; set; }

    public ReadOnlyReactiveProperty<bool> IsInterstitialAdsAvailable => available;

    public ReadOnlyReactiveProperty<bool> IsRewardedAdsAvailable => available;

    public Task<AsyncResult<AdsResult>> ShowRewardedAd(string source)
    {
        Sources.Add(source);
        var pending = Pending;
        Pending = null;
        return pending ?? Task.FromResult(Outcome);
    }

    public Task<AsyncResult<AdsResult>> ShowInterstitialAd(string source) => Task.FromResult(Outcome);
}
