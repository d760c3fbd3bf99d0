/*
 * Ties an icon reference to its own preload list, so GetReferences hands the current Icon to that
 * list on each call; the result may be null.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.MineResources;

/// <summary>The icon of a mine resource.</summary>
public class IconMineResourceViewItemComponent : BaseMineResourceViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
