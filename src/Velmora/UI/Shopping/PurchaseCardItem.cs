using Hearthkit.Common.Utils;
using Platform.Ui;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Game.Reward;
using Velmora.Managers.Shopping;

namespace Velmora.UI.Shopping;

/// <summary>
/// A currency pack bought with real money through its <see cref="RealButton"/>; the wallet grants it, the card only
/// flies the icons once the purchase succeeded.
/// </summary>
public sealed class PurchaseCardItem : BaseShopCardItem
{
    public RealButton? RealButton { get; set; }

    public Text? Text { get; set; }

    public PurchaseData? PurchaseItem { get; private set; }

    public override void Init(IShopItem? item)
    {
        base.Init(item);
        PurchaseItem = item as PurchaseData;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (RewardInfo is not CurrencyRewardInfo currency || PurchaseItem is null)
        {
            return;
        }

        if (Text is { } text)
        {
            text.Value = AmountUtils.ToPrettyString(currency.Count, false, null, false);
        }

        if (RealButton is { } button)
        {
            button.OnShow(new PurchaseInfo(PurchaseItem, currency));
            button.OnSuccess.Subscribe(_ => ShowDropItems(currency)).AddTo(Disp);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        RealButton?.OnHide();
    }
}
