using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Ads;

/// <summary>The rotating advert offer.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdsOfferData
{
    /// <summary>Least seconds before the offer is shown.</summary>
    [JsonProperty("MinTime")]
    public int MinTime { get; set; }

    /// <summary>Most seconds before the offer is shown, included.</summary>
    [JsonProperty("MaxTime")]
    public int MaxTime { get; set; }

    /// <summary>Seconds the offer stays available.</summary>
    [JsonProperty("DurationTime")]
    public int DurationTime { get; set; }

    /// <summary>The offer's rewards, used one after another in a cycle.</summary>
    [JsonProperty("Rewards")]
    public List<BaseRewardData>? Rewards { get; set; } = new();
}
