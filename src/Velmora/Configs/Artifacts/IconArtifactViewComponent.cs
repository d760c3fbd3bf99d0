using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Artifacts;

/// <summary>The icon of an artifact, a slot or a rarity.</summary>
public sealed class IconArtifactViewComponent : BaseArtifactItemViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
