using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.Managers.Rewards;

/// <summary>Creates and grants rewards through the creator registered for each kind.</summary>
public interface IRewardsManager
{
    IBaseRewardInfo? CreateReward(BaseRewardData? record);

    void TakeReward(IBaseRewardInfo? instance);

    bool CheckCanTakeReward(IBaseRewardInfo instance);

    /// <summary>The rewards a chance table gives: every sure record, then at most one drawn record; records not built are left out.</summary>
    List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData);
}
