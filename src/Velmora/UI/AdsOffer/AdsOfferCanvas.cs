/*
 * Shows the reward that the offer manager has prepared and grants it once the advert button
 * reports success. Init leaves the pop animation at its start; OnShow plays it, starts the shake,
 * opens the advert button, subscribes to the clicks and draws the reward. Info links showing and
 * granting: ShowReward sets it, and OnTakeReward empties it before paying out, so one showing pays
 * once. OnHide undoes what OnShow began, which lets the same screen be shown again.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Localize;
using Velmora.Game.Reward;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Currency;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.UI.Ads;
using Velmora.UI.Base;

namespace Velmora.UI.AdsOffer;

/// <summary>
/// The advert offer: the reward prepared for it, with its picture, name and amount, granted for a watched advert;
/// taking it ends the offer and moves the cycle on. The reward granted is the one the screen shows.
/// </summary>
public sealed class AdsOfferCanvas : UICanvas
{
    /// <summary>The advert placement of the screen, as the analytics name it.</summary>
    public const string Placement = "AdsOfferCanvas";
    public const float PopTime = 0.3f;

    /// <summary>
    /// Holds the subscriptions of one showing. OnHide uses Clear, which keeps the container usable
    /// for the next OnShow; Dispose would end it for good, so it waits for OnDestroy.
    /// </summary>
    private readonly CompositeDisposable disposable = new();
    private Tween pop;
    private Tween shake;

    /// <summary>
    /// Needed only by RewardName; without it the name finder is asked without being injected first.
    /// </summary>
    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    [Inject]
    private ILocalizationManager localization = null!;

    [Inject]
    private RewardsViewConfig rewardsViewConfig = null!;

    [Inject(Optional = true)]
    private CurrencyViewConfig? currencyViewConfig = null;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    [Inject]
    private AdsOfferManager offerManager = null!;

    [Inject]
    private GameDropItemsManager dropItemsManager = null!;

    [Inject]
    private IRandomManager randomManager = null!;

    [Inject]
    private IRewardsManager rewardsManager = null!;

    public UIButton? Back { get; set; }

    public UIButton? BackgroundButton { get; set; }

    public AdsButton? AdsButton { get; set; }

    public Text? Description { get; set; }

    /// <summary>
    /// Besides showing the amount, its position is where the flying coins start.
    /// </summary>
    public Text? Count { get; set; }

    public Text? Header { get; set; }

    public RewardIconController? Icon { get; set; }

    public GameObject? CountContainer { get; set; }

    /// <summary>The language table's key of the description; its one parameter is the amount.</summary>
    public string DescriptionKey { get; set; } = string.Empty;

    public RectTransform? AnimationRoot { get; set; }

    /// <summary>The reward picture, shaken while the screen shows.</summary>
    public RectTransform? ImageRoot { get; set; }

    /// <summary>The reward shown, which taking the offer grants.</summary>
    public IBaseRewardInfo? Info { get; private set; }

    public bool IsPopping => pop.IsActive;

    public bool IsShaking => shake.IsActive;

    /// <summary>Grants the reward shown, with flying coins for a currency, and ends the offer; then closes.</summary>
    public async Task OnTakeReward()
    {
        if (Info is not { } info)
        {
            // Nothing shown or already taken: a repeated success grants nothing and leaves the
            // offer's state alone.
            return;
        }

        // Emptied before the payout and the awaited close, so a second success that arrives while
        // the screen is closing finds no reward. The local copy carries the reward through the
        // rest of the method.
        Info = null;
        if (info is CurrencyRewardInfo currency)
        {
            // A missing view config makes the comparison false, just as an unknown currency does;
            // both fall back to the default icon and the coins are still created.
            var icon = currencyViewConfig?.CurrencyViews.TryGetValue(currency.CurrencyType, out var view) == true ? view.Icon : default;
            var from = Count is { } count ? count.Transform.Position : default;
            dropItemsManager.CreateCurrencyDropItem(currency.CurrencyType, icon, from, randomManager.Random.Next(3, 7), null);
        }

        // Runs for every kind of reward; the coins above are an addition for currencies.
        rewardsManager.TakeReward(info);
        offerManager.ChangeReward();
        offerManager.ChangeActiveState(false);
        await CloseCurrentScreen(false);
    }

    /// <summary>Shakes the reward picture without end, or stops it.</summary>
    public void ImageAnimation(bool isActive)
    {
        if (ImageRoot is not { } root)
        {
            return;
        }

        // The old shake is stopped first in either case, so repeated calls with true never stack
        // two shakes on one picture.
        shake.Kill();
        root.KillTweens();
        if (isActive)
        {
            // The loop has no end of its own, which is why both OnHide and OnDestroy have to stop
            // it.
            shake = root.ShakeAnchorPos(0.5f, 10, 8, 90, false, true).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void OnShowAnimation(bool moveToStartPosition, float time) => pop = PopAnimation.Play(AnimationRoot, moveToStartPosition, time);

    protected override Task Init()
    {
        // Time 0 puts the root at the start of the pop at once, so the first showing has something
        // to animate from.
        OnShowAnimation(true, 0);
        Icon?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        currencyModule?.SetActivePanel(true);
        OnShowAnimation(false, PopTime);
        ImageAnimation(true);
        // The button answers clicks and holds only after its own OnShow, which also picks its
        // look; subscribing to OnSuccess alone would not be enough.
        AdsButton?.OnShow(Placement);
        Back?.OnClick.Subscribe(Close).AddTo(disposable);
        BackgroundButton?.OnClick.Subscribe(Close).AddTo(disposable);
        AdsButton?.OnSuccess.Subscribe(_ => OnTakeReward().Forget()).AddTo(disposable);
        ShowReward(offerManager.CurrentInfo);
    }

    protected override void OnHide()
    {
        // Rewinds the pop without animation, so the next OnShow plays it from the start again.
        OnShowAnimation(true, 0);
        ImageAnimation(false);
        AdsButton?.OnHide();
        disposable.Clear();
    }

    protected override void OnDestroy()
    {
        shake.Kill();
        disposable.Dispose();
        base.OnDestroy();
    }

    private void ShowReward(IBaseRewardInfo? info)
    {
        // Set even when null, so a reward left from an earlier showing can't be granted now.
        Info = info;
        if (info is null)
        {
            return;
        }

        // Only a currency reward has an amount to draw. For other kinds the description and the
        // amount's container are hidden, and their old texts stay unseen.
        var currency = info as CurrencyRewardInfo;
        Description?.GameObject.SetActive(currency is not null);
        CountContainer?.SetActive(currency is not null);
        if (currency is not null)
        {
            // One formatted string serves both labels, so the description and the plate can't show
            // different amounts.
            var amount = AmountUtils.ToPrettyString(currency.Count);
            if (Description is { } description)
            {
                description.Value = localization.Get(DescriptionKey, TermModification.DontModify, null, amount);
            }

            if (Count is { } count)
            {
                count.Value = amount;
            }
        }

        if (Header is { } header)
        {
            header.Value = RewardName(info);
        }

        Icon?.SetIcon(info).Forget();
    }

    // The reward view's name finder, injected on its first use.
    private string RewardName(IBaseRewardInfo info)
    {
        // The name is reached through the view of the reward's type, its localize component and
        // that component's finder; if any link is missing, the header is left blank.
        if (!rewardsViewConfig.ViewsByType.TryGetValue(info.RewardType, out var view) || view.GetComponent<RewardLocalizeComponent>()?.LocalizeFinder is not { } finder)
        {
            return string.Empty;
        }

        // Has to come before GetName, so that the finder has its dependencies when it is asked.
        resolver?.Inject(finder);
        return finder.GetName(info);
    }

    private void Close() => CloseCurrentScreen(false).Forget();
}
