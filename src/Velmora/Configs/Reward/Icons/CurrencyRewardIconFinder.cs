/*
 * Finds the view of the reward's currency and loads its icon through RewardIconFinder.SpriteOf;
 * another reward kind or a currency without a view gives null.
 */
using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Velmora.Configs.Currency;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Icons;

/// <summary>A currency reward's picture is its currency's icon.</summary>
public sealed class CurrencyRewardIconFinder : IRewardIconFinder
{
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;

    /// <summary>
    /// Optional, so injection succeeds without a provider; SpriteOf then answers null.
    /// </summary>
    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    public Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args) =>
        info is CurrencyRewardInfo currency && currencyViewConfig.CurrencyViews.TryGetValue(currency.CurrencyType, out var view)
            ? RewardIconFinder.SpriteOf(assets, view.Icon)
            : Task.FromResult<Sprite?>(null);
}
