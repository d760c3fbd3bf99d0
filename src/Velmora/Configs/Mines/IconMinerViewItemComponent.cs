/*
 * Ties a miner's portrait reference to its own preload list, which GetReferences asks for the
 * current Icon on each call; the result may be null.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The portrait of a miner.</summary>
public sealed class IconMinerViewItemComponent : BaseMinerViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
