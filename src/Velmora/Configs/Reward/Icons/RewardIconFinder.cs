using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Icons;

/// <summary>One fixed icon for every reward of its kind.</summary>
public sealed class RewardIconFinder : IRewardIconFinder
{
    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    public AssetReference Icon { get; set; }

    public Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args) => SpriteOf(assets, Icon);

    /// <summary>The sprite of a reference; none without an asset provider.</summary>
    internal static async Task<Sprite?> SpriteOf(IAssetProvider? assets, AssetReference reference) =>
        assets is null ? null : (await assets.LoadAsync<Sprite>(reference)).Result;
}
