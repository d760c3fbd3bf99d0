using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The base of the MineViewItem components.</summary>
public abstract class BaseMineViewItemComponent : BaseViewItemComponent, IMineViewItem
{
}
