using Velmora.Configs.Views;

namespace Velmora.Configs.Reward;

/// <summary>The base of the components that name and picture a reward.</summary>
public abstract class BaseRewardViewComponent : BaseViewItemComponent, IRewardViewComponent
{
}
