/*
 * Goes from a chest reward's id to its view's icon and asks the preload manager for the loaded
 * asset, so no load starts here and the returned task is already complete.
 */
using Platform.Di;
using Platform.Rendering;
using Velmora.Game.Reward;
using Velmora.Managers.Chests;
using Velmora.Managers.Preload;

namespace Velmora.Configs.Reward.Icons;

/// <summary>A chest reward's picture is its chest view's icon, preloaded with the chests.</summary>
public sealed class ChestIconFinder : IRewardIconFinder
{
    [Inject] private ChestsManager chestsManager = null!;
    [Inject] private IPreloadManager preloadManager = null!;

    public Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args)
    {
        var icon = info is ChestRewardInfo chest ? chestsManager.GetChestView(chest.Id)?.GetComponent<IconViewComponent>() : null;
        // An asset that is not a Sprite also gives null.
        return Task.FromResult(icon is null ? null : preloadManager.GetLoadedAsset(icon.Sprite) as Sprite);
    }
}
