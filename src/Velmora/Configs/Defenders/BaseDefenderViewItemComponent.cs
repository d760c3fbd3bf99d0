using Velmora.Configs.Views;

namespace Velmora.Configs.Defenders;

/// <summary>The base of the DefenderViewItem components.</summary>
public abstract class BaseDefenderViewItemComponent : BaseViewItemComponent, IDefenderViewItem
{
}
