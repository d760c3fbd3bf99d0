using Platform.Di;
using Platform.Rendering;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;

namespace Velmora.UI;

/// <summary>The first sprite of a record component, loaded on demand.</summary>
public static class PreloadSprites
{
    /// <summary>
    /// Loads the component's first reference when it is a sprite, injecting it first when nothing has; none for a
    /// component without a sprite or a load that found none.
    /// </summary>
    public static async Task<Sprite?> LoadFirst(IPreloadComponent? component, IObjectResolver? resolver)
    {
        if (component?.GetReferences() is not [SpritePreloadAsset asset, ..])
        {
            return null;
        }

        if (asset.Asset is null)
        {
            if (asset.Assets is null)
            {
                resolver?.Inject(asset);
            }

            await asset.Preload();
        }

        return asset.Asset;
    }
}
