using Newtonsoft.Json;

namespace Velmora.Configs.Economy;

/// <summary>The reward for time away from the game.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class OfflineData
{
    /// <summary>Seconds away before the offline reward is offered.</summary>
    [JsonProperty("MinTime")]
    public int MinTime { get; set; }

    /// <summary>Seconds away that count at most, before the duration upgrade multiplier.</summary>
    [JsonProperty("MaxTime")]
    public int MaxTime { get; set; }

    /// <summary>The Hard price of the tripled offline reward, read by the offline reward screen.</summary>
    [JsonProperty("X3Price")]
    public double X3Price { get; set; }

    /// <summary>Share of the stations' gold rate paid per second away.</summary>
    [JsonProperty("Factor")]
    public double Factor { get; set; }
}
