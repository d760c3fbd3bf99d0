/*
 * Holds an upgrade card's icon and offers it for preloading through a SpritePreloadList.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Upgrades;

/// <summary>The icon of an upgrade card.</summary>
public sealed class IconUpgradeViewItemComponent : BaseUpgradeViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    /// <summary>
    /// The first call fixes the list, so Icon must be set before it.
    /// </summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
