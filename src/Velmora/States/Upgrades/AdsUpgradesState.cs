using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Upgrades;

/// <summary>Total play time of the last advert watched for an upgrade.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdsUpgradesState : BaseSavable
{
    [JsonProperty("TimeAdsWatched")]
    public long TimeAdsWatched { get; private set; }

    public void SetTimeAdsWatched(long time)
    {
        TimeAdsWatched = time;
        SetChanged(true);
    }
}
