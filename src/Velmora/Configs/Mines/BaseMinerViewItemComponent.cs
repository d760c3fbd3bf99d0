using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The base of the MinerViewItem components.</summary>
public abstract class BaseMinerViewItemComponent : BaseViewItemComponent, IMinerViewItem
{
}
