namespace Velmora.Configs.Reward.Localize;

/// <summary>The name finder of a reward view.</summary>
public sealed class RewardLocalizeComponent : BaseRewardViewComponent
{
    public IRewardLocalizeFinder? LocalizeFinder { get; set; }
}
