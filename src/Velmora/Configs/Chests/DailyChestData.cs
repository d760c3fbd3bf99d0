/*
 * Names the reward of the daily chest, which ChestsConfig.Init checks against its usable chests.
 */
using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Chests;

/// <summary>The daily free chest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyChestData
{
    [JsonProperty("RewardData")]
    public ChestRewardData? RewardData { get; set; }
}
