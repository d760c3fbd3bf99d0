/*
 * Ties a mine's body sprite reference to its own preload list, which GetReferences asks for the
 * current Body on each call; the result may be null.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The body sprite of a mine.</summary>
public sealed class SpriteBodyViewItemComponent : BaseMineViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Body { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Body);
}
