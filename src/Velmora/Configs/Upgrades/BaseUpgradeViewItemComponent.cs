using Velmora.Configs.Views;

namespace Velmora.Configs.Upgrades;

/// <summary>The base of the UpgradeItemView components.</summary>
public abstract class BaseUpgradeViewItemComponent : BaseViewItemComponent, IUpgradeItemViewComponent
{
}
