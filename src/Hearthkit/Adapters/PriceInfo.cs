using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>A labelled price of a messaging-platform mini-app purchase.</summary>
public class PriceInfo(string label, int amount)
{
    [JsonProperty("label")]
    public string Label { get; } = label;

    [JsonProperty("amount")]
    public int Amount { get; } = amount;
}
