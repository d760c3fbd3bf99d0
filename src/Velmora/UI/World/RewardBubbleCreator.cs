using Hearthkit.Common.Utils.Pools;
using Velmora.Managers.Bubbles;

namespace Velmora.UI.World;

/// <summary>Shows the currencies just earned at a point of the world.</summary>
public sealed class RewardBubbleCreator : BubbleViewsCreator<BubbleRewardInfo, BubbleRewardsViewContainer>
{
    protected override void Show(PoolContainer<BubbleRewardsViewContainer> pool, BubbleRewardInfo info)
    {
        var item = pool.Get(false);
        item.SetInfo(info.Rewards);
        item.StartAnimation(info.Position, MoveZ, ShowDuration);
    }
}
