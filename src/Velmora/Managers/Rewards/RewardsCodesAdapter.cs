using Hearthkit.Adapters;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velmora.Configs;
using Velmora.Configs.Reward;

namespace Velmora.Managers.Rewards;

/// <summary>
/// Grants the rewards a redeemed promo code names under "rewards". The records are read with the balance documents'
/// settings, whose converter picks each class by its "RewardType" number and never reads a type name from the text.
/// </summary>
public sealed class RewardsCodesAdapter : ICodesAdapter
{
    public const string RewardsMember = "rewards";

    private readonly IRewardsManager rewardsManager;

    public RewardsCodesAdapter(IRewardsManager rewardsManager)
    {
        this.rewardsManager = rewardsManager;
    }

    public Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data)
    {
        if (data.ContainsKey(RewardsMember))
        {
            var bonus = new BonusRewardData();
            JsonConvert.PopulateObject(data.ToString(Formatting.None), bonus, JsonConfig.Settings);
            foreach (var record in bonus.Rewards)
            {
                if (rewardsManager.CreateReward(record) is { } reward)
                {
                    rewardsManager.TakeReward(reward);
                }
            }
        }

        return Task.FromResult(new List<ICodeApplyResult>());
    }
}
