using Newtonsoft.Json;

namespace Velmora.Configs.Reward;

/// <summary>The rewards of a redeemed promo code; each record's kind comes from its "RewardType" number.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BonusRewardData
{
    [JsonProperty("rewards")]
    private List<BaseRewardData?>? rewards = new();

    public IReadOnlyList<BaseRewardData?> Rewards => rewards ?? [];
}
