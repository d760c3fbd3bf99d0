using Velmora.Game.Reward;

namespace Velmora.Components.View;

/// <summary>The reward a tappable reward entity pays.</summary>
public readonly struct TapReward
{
    public TapReward(IBaseRewardInfo rewardInfo)
    {
        RewardInfo = rewardInfo;
    }

    public IBaseRewardInfo RewardInfo { get; }
}
