/*
 * Names a building's sprite and hands it to preloading: GetReferences passes the current Sprite to
 * the one SpritePreloadList this component keeps.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Home;

/// <summary>The sprite of a home base building.</summary>
public sealed class SpriteHomeComponent : BaseHomeViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Sprite { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Sprite);
}
