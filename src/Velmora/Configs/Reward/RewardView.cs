using Velmora.Configs.Entities;

namespace Velmora.Configs.Reward;

/// <summary>The look of one kind of reward.</summary>
public sealed class RewardView : BaseData<IRewardViewComponent>
{
    public RewardType RewardType { get; set; }
}
