using Platform.Assets;
using Velmora.Configs.Preload;

namespace Velmora.Configs.Views;

/// <summary>
/// The preload list of one sprite of a view component: made on the first call and the same list after. An unset
/// reference preloads nothing, so a record without its art asks no load of an empty id.
/// </summary>
public sealed class SpritePreloadList
{
    private IReadOnlyList<BasePreloadAsset>? references;

    public IReadOnlyList<BasePreloadAsset> For(AssetReference sprite) =>
        references ??= sprite.IsSet ? [new SpritePreloadAsset(sprite)] : [];
}
