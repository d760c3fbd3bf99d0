using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Ads;

/// <summary>The count of adverts of either kind watched to the end; it only grows.</summary>
public sealed class AdsState : BaseSavable
{
    [JsonProperty(nameof(AdsWatchedCount))]
    public long AdsWatchedCount { get; private set; }

    public void AppendAdsWatchedCount()
    {
        AdsWatchedCount++;
        SetChanged(true);
    }
}
