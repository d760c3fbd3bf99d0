using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Chests;

/// <summary>The chest given for watching an advert.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdsChestData
{
    [JsonProperty("RewardData")]
    public ChestRewardData? RewardData { get; set; }

    /// <summary>Seconds the advert chest waits after it was taken.</summary>
    [JsonProperty("Timer")]
    public double Timer { get; set; }
}
