using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hearthkit.Modules.ZELT.Codes;

/// <summary>The backend's answer to a redeemed code: what the code does, for the code adapters to read.</summary>
public sealed class RedeemCodeAnswer
{
    [JsonProperty("action_data")]
    public JObject Value { get; set; } = new();
}
