/*
 * Maps the start data's JSON keys onto settable properties; a key missing from the JSON leaves its
 * initial value, so absent texts read "none" and User is a placeholder instance.
 */
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>A messaging-platform mini-app's start data.</summary>
public class TgInitData
{
    [JsonProperty("query_id")]
    public string QueryId { get; set; } = "none";

    [JsonProperty("user")]
    public TgUserInfo User { get; set; } = new();

    [JsonProperty("auth_date")]
    public long AuthDate { get; set; }

    [JsonProperty("signature")]
    public string Signature { get; set; } = "none";

    [JsonProperty("hash")]
    public string Hash { get; set; } = "none";
}
