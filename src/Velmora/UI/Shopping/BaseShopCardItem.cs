using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs.Currency;
using Velmora.Configs.Shopping;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.UI.Rewards;

namespace Velmora.UI.Shopping;

/// <summary>
/// One card of the shop: bound to a shop item, it draws the item's reward each time it is shown, so the card shows
/// exactly what a buy grants until it is shown again. A card bound to no item shows and sells nothing.
/// </summary>
public abstract class BaseShopCardItem : Behaviour
{
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IGameDropItemsManager gameDropItemsManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;

    /// <summary>Where the flying currency icons start.</summary>
    public RectTransform? DropItemsPoint { get; set; }

    public IShopItem? ShopItem { get; private set; }

    /// <summary>The reward drawn at the last show; none while hidden without an item.</summary>
    public IBaseRewardInfo? RewardInfo { get; protected set; }

    public bool IsShown { get; private set; }

    protected CompositeDisposable Disp { get; } = new();

    protected IRewardsManager RewardsManager => rewardsManager;

    /// <summary>Binds the card; a shown card is hidden first, so nothing of the old item stays subscribed.</summary>
    public virtual void Init(IShopItem? item)
    {
        if (IsShown)
        {
            OnHide();
        }

        ShopItem = item;
        RewardInfo = null;
    }

    public virtual void OnShow()
    {
        Disp.Clear();
        IsShown = true;
        RewardInfo = ShopItem is null ? null : rewardsManager.CreateReward(ShopItem.Reward);
    }

    public virtual void OnHide()
    {
        IsShown = false;
        Disp.Clear();
    }

    /// <summary>Starts the flying icons of a currency reward from <see cref="DropItemsPoint"/>.</summary>
    public void ShowDropItems(CurrencyRewardInfo currencyReward) =>
        CurrencyFlights.Fly(gameDropItemsManager, currencyViewConfig, randomManager, currencyReward.CurrencyType, CurrencyFlights.WorldPoint(DropItemsPoint ?? this.Rect()));

    protected override void OnDestroy() => Disp.Dispose();
}
