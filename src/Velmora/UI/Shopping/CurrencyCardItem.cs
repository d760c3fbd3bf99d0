using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ui;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.UI.Base;
using Velmora.UI.Prices;

namespace Velmora.UI.Shopping;

/// <summary>
/// A currency pack bought with game currency. A free pack is taken once per show, and it is the one card the shop
/// tutorial points at.
/// </summary>
public sealed class CurrencyCardItem : BaseShopCardItem, ITutorialTarget
{
    [Inject] private GameAnalyticsManager gameAnalyticsManager = null!;

    public PriceButton? PriceButton { get; set; }

    public Text? Count { get; set; }

    public ShopData? ShopData { get; private set; }

    public bool IsFree => ShopData?.Price is { } price && price.Count <= 0;

    public override void Init(IShopItem? item)
    {
        base.Init(item);
        ShopData = item as ShopData;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (RewardInfo is not CurrencyRewardInfo currency || ShopData?.Price is not { } price)
        {
            return;
        }

        if (Count is { } count)
        {
            count.Value = AmountUtils.ToPrettyString(currency.Count, false, null, false);
        }

        if (PriceButton is { } button)
        {
            button.OnShow([new Price(price.CurrencyType, price.Count)], null);
            button.OnSuccess.Subscribe(_ => Buy(currency)).AddTo(Disp);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        PriceButton?.OnHide();
    }

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.TakeReward && IsFree ? PriceButton?.Button : null;

    private void Buy(CurrencyRewardInfo currency)
    {
        // A free pack goes inert after its first take, until the shop shows it again.
        if (IsFree)
        {
            Disp.Clear();
        }

        RewardsManager.TakeReward(currency);
        ShowDropItems(currency);
        gameAnalyticsManager.SendCurrencyPack(ShopData?.Name ?? string.Empty);
    }
}
