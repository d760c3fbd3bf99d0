/*
 * Follows an artifact reward's ViewId to its view and takes the first icon reference, which must
 * be a SpritePreloadAsset; a break anywhere on that path gives null.
 */
using Platform.Di;
using Platform.Rendering;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Preload;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Icons;

/// <summary>An artifact reward's picture is its artifact view's icon, loaded on first need.</summary>
public sealed class ArtifactRewardIconFinder : IRewardIconFinder
{
    [Inject] private ArtifactItemViewsConfig artifactItemViewsConfig = null!;
    [Inject] private IObjectResolver resolver = null!;

    public async Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args)
    {
        if (info is not ArtifactRewardInfo artifact || artifact.Data.ViewId is not { } viewId
            || !artifactItemViewsConfig.ViewDic.TryGetValue(viewId, out var view)
            || view.GetComponent<IconArtifactViewComponent>()?.GetReferences() is not [SpritePreloadAsset icon, ..])
        {
            return null;
        }

        // Only an icon without a sprite is injected and then preloaded; once Asset is set, later
        // calls return it directly.
        if (icon.Asset is null)
        {
            resolver.Inject(icon);
            await icon.Preload();
        }

        return icon.Asset;
    }
}
