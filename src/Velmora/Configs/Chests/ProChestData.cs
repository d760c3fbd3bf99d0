using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Chests;

/// <summary>The pro chest, given once a day.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ProChestData
{
    [JsonProperty("RewardData")]
    public ChestRewardData? RewardData { get; set; }
}
