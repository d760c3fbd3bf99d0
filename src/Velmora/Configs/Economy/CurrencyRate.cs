using Newtonsoft.Json;

namespace Velmora.Configs.Economy;

/// <summary>The reward rate of one currency at one location.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CurrencyRate
{
    [JsonProperty("LocationIndex")]
    public int LocationIndex { get; set; }

    [JsonProperty("Rate")]
    public double Rate { get; set; }
}
