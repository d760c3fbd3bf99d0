using Velmora.Configs.Views;

namespace Velmora.Configs.Home;

/// <summary>The base of the HomeViewItem components.</summary>
public abstract class BaseHomeViewComponent : BaseViewItemComponent, IHomeViewItemComponent
{
}
