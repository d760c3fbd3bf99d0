using Newtonsoft.Json;

namespace Velmora.Configs.Shopping;

/// <summary>A timed offer: a store product that a quest's reward makes available for a while.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class OfferData : PurchaseData
{
    [JsonProperty("ViewId")]
    public string? ViewId { get; set; }

    /// <summary>Seconds of total play time an activated offer stays available.</summary>
    [JsonProperty("Duration")]
    public long Duration { get; set; }

    /// <summary>The offer activates only while the current location index is at most this.</summary>
    [JsonProperty("LocationIndex")]
    public int LocationIndex { get; set; }

    /// <summary>The quest whose taken reward activates the offer.</summary>
    [JsonProperty("QuestId")]
    public string? QuestId { get; set; }
}
