using Hearthkit.Adapters.Modules.DropItems;

namespace Hearthkit.Modules.DropItems;

/// <summary>The scatter-fly-grow-fade item over its plain record.</summary>
public sealed class UIDropItemMoveScaleFade : UIDropItemMoveScaleFade<UIDropItemMoveScaleFadeData>
{
}
