using Velmora.Configs.Views;

namespace Velmora.Configs.MineResources;

/// <summary>The base of the MineResourcesViewItem components.</summary>
public abstract class BaseMineResourceViewItemComponent : BaseViewItemComponent, IMineResourcesViewItem
{
}
