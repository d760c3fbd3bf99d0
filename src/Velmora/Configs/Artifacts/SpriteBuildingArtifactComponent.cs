using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Artifacts;

/// <summary>The sprite of the home base building an artifact shows.</summary>
public sealed class SpriteBuildingArtifactComponent : BaseArtifactItemViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Sprite { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Sprite);
}
