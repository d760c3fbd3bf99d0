using Newtonsoft.Json;

namespace Velmora.Configs.Ads;

/// <summary>The advert speed-up of the world.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdsSpeedData
{
    /// <summary>Time scale of the world while the speed-up runs.</summary>
    [JsonProperty("TimeScale")]
    public float TimeScale { get; set; }

    /// <summary>Seconds one advert adds, before the duration upgrade multiplier.</summary>
    [JsonProperty("StackTime")]
    public int StackTime { get; set; }

    /// <summary>Seconds that fill the speed-up's progress bar.</summary>
    [JsonProperty("MaxTime")]
    public int MaxTime { get; set; }

    /// <summary>Price of a speed-up bought with currency.</summary>
    [JsonProperty("Price")]
    public PriceData? Price { get; set; }
}
