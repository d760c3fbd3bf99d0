using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;

namespace Velmora.Tests.Managers.Units;

/// <summary>Currency rewards scaled by a coefficient, as the reward creators scale them, and the sum paid.</summary>
internal sealed class PaidRewards : IRewardsManager
{
    public double Coefficient { get; set; } = 1;

    public double Paid { get; private set; }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record) =>
        record is CurrencyRewardData currency ? new CurrencyRewardInfo(currency.CurrencyType, currency.Count * Coefficient) : null;

    public void TakeReward(IBaseRewardInfo? instance) => Paid += (instance as CurrencyRewardInfo)?.Count ?? 0;

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
}
