using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Configs.Offers;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.Offers;
using Velmora.UI.Base;
using Velmora.UI.Rewards;
using Velmora.UI.Shopping;

namespace Velmora.UI.Offers;

/// <summary>
/// A limited store offer: its name, its contents drawn once per showing and laid out together (a chest's rewards in
/// place of the chest), its countdown and its purchase button. It stays open past the end, and the button still
/// sells; once its own product is bought it closes, flies the currency and opens every chest inside on its own.
/// </summary>
public sealed class StarterOfferCanvas : UICanvas<OfferInfo>
{
    private readonly CompositeDisposable disp = new();
    private long shownSeconds = -1;

    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private OffersViewConfig offersViewConfig = null!;
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private IGameDropItemsManager gameDropItemsManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;

    public ChestRewardsContainer? RewardsContainer { get; set; }

    public Hearthkit.Modules.Screens.UIButton? Back { get; set; }

    public Hearthkit.Modules.Screens.UIButton? BackgroundButton { get; set; }

    public RealButton? RealButton { get; set; }

    public Text? HeaderText { get; set; }

    public Text? TimerText { get; set; }

    public Platform.Scenes.GameObject? TimerContainer { get; set; }

    /// <summary>The contents drawn for this showing; what a purchase grants.</summary>
    public IBaseRewardInfo? RewardInfo { get; private set; }

    /// <summary>Called on every frame tick: the countdown to the offer's end, hidden once the offer is complete.</summary>
    public void OnTick()
    {
        if (Params is not { } offer)
        {
            return;
        }

        TimerContainer?.SetActive(!offer.IsComplete);
        var seconds = Math.Max(0, offer.EndTime - chronometerManager.TotalTime);
        if (TimerText is { } text && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            text.Value = DateUtils.SecondsToHHMMSS(seconds);
        }
    }

    /// <summary>A completed store purchase: only this offer's own product closes the screen and shows what it gave.</summary>
    public void OnSuccess(PurchaseInfo purchaseInfo)
    {
        if (Params?.Data is not { } data || purchaseInfo.PurchaseItem is not OfferData bought || bought.Id != data.Id)
        {
            return;
        }

        CloseCurrentScreen(false).Forget();
        var rewards = Contents(RewardInfo);
        foreach (var reward in rewards)
        {
            ShowDropItem(reward);
        }

        foreach (var chest in rewards.OfType<ChestRewardInfo>())
        {
            ScreenSystem?.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest).Forget();
        }
    }

    /// <summary>Flies a currency reward's icons from the purchase button; any other reward flies nothing.</summary>
    public void ShowDropItem(IBaseRewardInfo reward)
    {
        if (reward is CurrencyRewardInfo currency)
        {
            CurrencyFlights.Fly(gameDropItemsManager, currencyViewConfig, randomManager, currency.CurrencyType, CurrencyFlights.WorldPoint(RealButton?.Rect()));
        }
    }

    protected override Task Init()
    {
        RewardsContainer?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disp.Clear();
        shownSeconds = -1;
        if (Params?.Data is not { } data)
        {
            Log.Error(LogTag.Of<StarterOfferCanvas>() + "The offer " + Params?.Id + " has no configured product: the screen closes");
            CloseCurrentScreen(false).Forget();
            return;
        }

        TimerContainer?.SetActive(true);
        if (HeaderText is { } header)
        {
            header.Value = data.ViewId is not null && offersViewConfig.Views.TryGetValue(data.ViewId, out var view) && view.GetComponent<NameComponent>() is { } name
                ? localizationManager.Get(name.Key)
                : string.Empty;
        }

        RewardInfo = rewardsManager.CreateReward(data.Reward);
        RealButton?.OnShow(new PurchaseInfo(data, RewardInfo));
        if (RewardsContainer is { } container)
        {
            foreach (var reward in Contents(RewardInfo))
            {
                container.AddRewardItem(reward, false, 0);
            }

            container.ShowRewards();
            disp.Add(container);
        }

        Back?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disp);
        BackgroundButton?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disp);
        chronometerManager.OnTick.Subscribe(this, static (_, screen) => screen.OnTick()).AddTo(disp);
        shoppingManager.OnShoppingItem.Subscribe(OnSuccess).AddTo(disp);
        OnTick();
    }

    protected override void OnHide()
    {
        RealButton?.OnHide();
        disp.Clear();
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }

    // A chest's rewards stand in for the chest; any other reward is shown alone.
    private static IReadOnlyList<IBaseRewardInfo> Contents(IBaseRewardInfo? reward) => reward switch
    {
        ChestRewardInfo chest => chest.Rewards?.OfType<IBaseRewardInfo>().ToList() ?? [],
        null => [],
        _ => [reward],
    };
}
