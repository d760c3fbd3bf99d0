using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;

namespace Velmora.Tests.Managers.Units;

/// <summary>Currency rewards scaled by a coefficient, as the reward creators scale them, and the rewards and sum paid.</summary>
internal sealed class PaidRewards : IRewardsManager
{
    public double Coefficient { get; set; } = 1;

    public double Paid { get; private set; }

    public IBaseRewardInfo? CreateReward(BaseRewardData? record) =>
        record is CurrencyRewardData currency ? new CurrencyRewardInfo(currency.CurrencyType, currency.Count * Coefficient) : null;

    /// <summary>Every reward taken, in order; a garden reward pays the currency it wraps.</summary>
    public List<IBaseRewardInfo?> Taken { get; } = new();

    public void TakeReward(IBaseRewardInfo? instance)
    {
        Taken.Add(instance);
        Paid += ((instance as GardenRewardInfo)?.SelectReward ?? instance) is CurrencyRewardInfo currency ? currency.Count : 0;
    }

    public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

    public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
}
