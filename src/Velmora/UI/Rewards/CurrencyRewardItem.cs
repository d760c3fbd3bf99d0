/*
 * Fills a currency card in two independent steps, first the amount text and then the icon looked
 * up by currency type, so the amount is written even when no icon can be resolved.
 */
using Hearthkit.Common.Utils;
using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Ui;
using Velmora.Configs.Currency;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>A currency card: the amount in short form (1.5k) and the currency's icon.</summary>
public sealed class CurrencyRewardItem : BaseRewardItem
{
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;

    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    public Image? Icon { get; set; }

    public Text? CountText { get; set; }

    public override void SetInfo(IBaseRewardInfo? info)
    {
        if (info is not CurrencyRewardInfo currency)
        {
            return;
        }

        if (CountText is { } count)
        {
            count.Value = AmountUtils.ToPrettyString(currency.Count);
        }

        // Needs the image, a view for this currency type and the optionally injected provider; if
        // one is missing, the image is left untouched.
        if (Icon is { } icon && currencyViewConfig.CurrencyViews.TryGetValue(currency.CurrencyType, out var view) && assets is not null)
        {
            icon.Sprite = assets.Load<Sprite>(view.Icon).Result;
        }
    }
}
