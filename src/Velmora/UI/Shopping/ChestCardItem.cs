using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.Managers.Chests;
using Velmora.Managers.Preload;
using Velmora.UI.Prices;

namespace Velmora.UI.Shopping;

/// <summary>
/// A chest bought with game currency: its name and icon from the chest's look, its price on a price button. A buy
/// grants the chest drawn at the show and opens it on the chest screen. A chest without a look is hidden, logged.
/// </summary>
public sealed class ChestCardItem : BaseShopCardItem
{
    [Inject] private ChestsManager chestsManager = null!;
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private IPreloadManager preloadManager = null!;
    [Inject] private GameAnalyticsManager gameAnalyticsManager = null!;
    [Inject] private IScreenSystem screenSystem = null!;

    public PriceButton? PriceButton { get; set; }

    public Text? NameText { get; set; }

    public Image? Icon { get; set; }

    public ShopData? ShopData { get; private set; }

    public override void Init(IShopItem? item)
    {
        base.Init(item);
        ShopData = item as ShopData;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (RewardInfo is not ChestRewardInfo chest || ShopData?.Price is not { } price)
        {
            return;
        }

        if (chestsManager.GetChestView(chest.Id) is not { } view)
        {
            Log.Warning(LogTag.Of<ChestCardItem>() + "The shop item " + ShopData.Id + " sells the chest " + chest.Id + ", which has no look: its card is hidden");
            GameObject.SetActive(false);
            return;
        }

        if (NameText is { } name)
        {
            name.Value = view.GetComponent<NameComponent>() is { } title ? localizationManager.Get(title.Key) : string.Empty;
        }

        if (Icon is { } icon)
        {
            icon.Sprite = view.GetComponent<IconViewComponent>() is { } component ? preloadManager.GetLoadedAsset(component.Sprite) as Sprite : null;
        }

        if (PriceButton is { } button)
        {
            button.OnShow(price.CurrencyType, price.Count);
            button.OnSuccess.Subscribe(_ => Buy(chest)).AddTo(Disp);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        PriceButton?.OnHide();
    }

    // The price has been spent: the chest is granted first, then opened with what it gave.
    private void Buy(ChestRewardInfo chest)
    {
        gameAnalyticsManager.SendChest(ShopData?.Name ?? string.Empty);
        RewardsManager.TakeReward(chest);
        screenSystem.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest).Forget();
    }
}
