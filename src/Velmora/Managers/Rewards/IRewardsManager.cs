using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.Managers.Rewards;

/// <summary>Creates and grants rewards through the creator registered for each kind.</summary>
public interface IRewardsManager
{
    IBaseRewardInfo? CreateReward(BaseRewardData? record);

    void TakeReward(IBaseRewardInfo? instance);

    bool CheckCanTakeReward(IBaseRewardInfo instance);
}
