namespace Velmora.Configs.Reward.Icons;

/// <summary>The icon finder of a reward view.</summary>
public sealed class RewardIconFinderComponent : BaseRewardViewComponent
{
    public IRewardIconFinder? IconFinder { get; set; }
}
