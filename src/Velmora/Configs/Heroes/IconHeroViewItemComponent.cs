/*
 * Names a hero's portrait sprite and hands it to preloading: GetReferences passes the current Icon
 * to the one SpritePreloadList this component keeps.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Heroes;

/// <summary>The portrait of a hero.</summary>
public sealed class IconHeroViewItemComponent : BaseHeroViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
