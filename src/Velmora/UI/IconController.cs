using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Rendering;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;

namespace Velmora.UI;

/// <summary>
/// The framework's loading icon over a record component's first sprite: asking again for the sprite already shown
/// changes nothing, and, as there, a load that ends after a later request applies nothing.
/// </summary>
public sealed class IconController : Hearthkit.Modules.Screens.IconController
{
    private SpritePreloadAsset? assetCache;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public Task SetIcon(IPreloadComponent? component)
    {
        if (component?.GetReferences() is not [SpritePreloadAsset asset, ..])
        {
            return Task.CompletedTask;
        }

        if (assetCache is { Asset: not null } cached && cached.AssetReference == asset.AssetReference)
        {
            return Task.CompletedTask;
        }

        assetCache = asset;
        return SetIcon(() => Load(asset));
    }

    private async Task<AsyncResult<Sprite>> Load(SpritePreloadAsset asset)
    {
        if (asset.Asset is null)
        {
            if (asset.Assets is null)
            {
                resolver?.Inject(asset);
            }

            await asset.Preload();
        }

        return asset.Asset is { } sprite ? new AsyncResult<Sprite>(sprite) : new AsyncResult<Sprite>(-1, "no sprite for " + asset.AssetReference);
    }
}
