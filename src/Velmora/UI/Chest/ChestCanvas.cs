using System.Globalization;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Currency;
using Velmora.Configs.Spines;
using Velmora.Game.Reward;
using Velmora.Managers.Chests;
using Velmora.Managers.Currency;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Preload;
using Velmora.UI;
using Velmora.UI.Base;
using Velmora.UI.Chest;
using Velmora.UI.Rewards;

namespace Velmora.Ui.Chest;

/// <summary>
/// Opens a chest whose rewards were drawn and granted before: each tap hands out one card, which flies out of the
/// chest while its skeleton plays and particles fire; after the last card the chest fades and every card is laid out,
/// and a further tap closes the screen. A tap while a card is on its way only lands it. Everything runs on unscaled
/// time, so a sped-up world does not hurry it. It grants nothing.
/// </summary>
public sealed class ChestCanvas : UICanvas<ChestRewardInfo>
{
    public const string IdleAnimation = "idle";
    public const string OpenAnimation = "open";
    public const string CardsFlyAnimation = "cards_fly";
    public const string CardsLastAnimation = "cards_last";
    public const string OpenIdleAnimation = "idle2";
    public const float OpenDelayDivisor = 2.4f;
    public const float CardDelayFactor = 0.5f;
    public const float EndWait = 0.3f;
    public const float EndFadeDuration = 1.2f;

    private readonly CompositeDisposable disp = new();

    [Inject] private SpinesViewConfig spinesViewConfig = null!;
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;
    [Inject] private ChestsManager chestsManager = null!;
    [Inject] private ChestsViewConfig chestsViewConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject] private IGameDropItemsManager gameDropItemsManager = null!;
    [Inject] private IRandomManager randomManager = null!;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    private ChestView? chestView;
    private Sequence finishAnimation;
    private Sequence checkEnd;
    private int currentCardIndex;
    private bool isClosing;

    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    public GameObject? CounterContainer { get; set; }

    public Text? CounterText { get; set; }

    /// <summary>Kept hidden, but given the chest's icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>Tinted with the chest's colour.</summary>
    public Image? Shine { get; set; }

    public SpineContainer? SpineContainer { get; set; }

    public ChestEffectsContainer? EffectsContainer { get; set; }

    public ChestRewardsContainer? RewardsContainer { get; set; }

    public ChestView? ChestView => chestView;

    /// <summary>How many cards have been handed out.</summary>
    public int CurrentCardIndex => currentCardIndex;

    public bool IsEndWaiting => checkEnd.IsActive;

    public bool IsFinishing => finishAnimation.IsActive;

    /// <summary>The flying currency of the last card, once it has started.</summary>
    public Task CurrencyFlights { get; private set; } = Task.CompletedTask;

    /// <summary>The rewards handed out, in order; an entry the chest could not make is left out.</summary>
    public IReadOnlyList<IBaseRewardInfo> ShownRewards { get; private set; } = [];

    /// <summary>The tap handler: hands out the next card, hurries the running ones, or closes once all are out.</summary>
    public async Task OnContinue()
    {
        var rewards = ShownRewards;
        if (isClosing || chestView is null)
        {
            return;
        }

        if (currentCardIndex >= rewards.Count)
        {
            if (Hurry())
            {
                return;
            }

            isClosing = true;
            await CloseCurrentScreen(false);
            return;
        }

        if (Hurry())
        {
            return;
        }

        var spine = SpineContainer;
        var k = currentCardIndex;
        currentCardIndex = k + 1;
        var remains = currentCardIndex < rewards.Count;
        string animation;
        float delay;
        if (k == 0)
        {
            EffectsContainer?.Play(chestView.Id, ChestEffectStep.Open);
            animation = OpenAnimation;
            delay = Duration(animation) / OpenDelayDivisor;
        }
        else
        {
            animation = remains ? CardsFlyAnimation : CardsLastAnimation;
            delay = Duration(animation) * CardDelayFactor;
        }

        spine?.SetAnimation(animation, false);
        RewardsContainer?.AddRewardItem(rewards[k], true, delay);

        // The last card starts the flying currency, the only card of a one-reward chest too.
        if (!remains)
        {
            CurrencyFlights = TakeRewards();
            CurrencyFlights.Forget();
        }

        if (remains)
        {
            if ((RewardsContainer?.RewardItems.Count ?? 0) < rewards.Count && currentCardIndex != 1)
            {
                EffectsContainer?.Play(chestView.Id, ChestEffectStep.CardReceive);
            }
        }
        else
        {
            EffectsContainer?.Play(chestView.Id, ChestEffectStep.LastCardReceive);
        }

        spine?.AddAnimation(0, OpenIdleAnimation, true, 0);
        if (!remains)
        {
            checkEnd = TweenFactory.Sequence().SetIgnoreTimeScale().AppendInterval(delay + EndWait).AppendCallback(() => TryComplete());
        }

        UpdateCounter();
    }

    /// <summary>Starts flying icons for every currency reward of the chest, from where the cards come out; grants nothing.</summary>
    public Task TakeRewards()
    {
        foreach (var reward in ShownRewards)
        {
            if (reward is not CurrencyRewardInfo currency)
            {
                continue;
            }

            UI.Rewards.CurrencyFlights.Fly(gameDropItemsManager, currencyViewConfig, randomManager, currency.CurrencyType, RewardsContainer?.StartWorldPosition() ?? default);
        }

        return Task.CompletedTask;
    }

    /// <summary>Starts the end animation once every card is out; false before.</summary>
    public bool TryComplete()
    {
        if (currentCardIndex != ShownRewards.Count)
        {
            return false;
        }

        finishAnimation.Kill();
        checkEnd.Kill();
        ShowEndAnimation();
        return true;
    }

    /// <summary>The chest fades out, then all cards are shown together.</summary>
    public void ShowEndAnimation()
    {
        finishAnimation = SpineContainer?.DoFade(EndFadeDuration) ?? TweenFactory.Sequence().SetIgnoreTimeScale();
        finishAnimation.OnComplete(() => RewardsContainer?.ShowRewards());
    }

    /// <summary>The counter shows how many rewards are still inside, and hides once none is.</summary>
    public void UpdateCounter()
    {
        var remaining = ShownRewards.Count - currentCardIndex;
        if (CounterText is { } text)
        {
            text.Value = remaining.ToString(CultureInfo.InvariantCulture);
        }

        CounterContainer?.SetActive(remaining > 0);
    }

    protected override async Task Init()
    {
        RewardsContainer?.Init();

        // The world preloads every skeleton; a screen shown before the world has its chests' loaded here.
        var spines = chestsViewConfig.Views
            .Select(view => view?.GetComponent<SpineIdComponent>()?.Id)
            .Where(id => id is not null && spinesViewConfig.SpineDic.ContainsKey(id))
            .Distinct()
            .SelectMany(id => spinesViewConfig.SpineDic[id!].GetComponents());
        await preloadManager.Preload(spines);
    }

    protected override void OnShow()
    {
        disp.Clear();
        isClosing = false;
        currentCardIndex = 0;
        ShownRewards = Params?.Rewards?.OfType<IBaseRewardInfo>().ToList() ?? [];
        if (currencyModule is { Panel: not null } currencies)
        {
            currencies.SetInfo([CurrencyType.Soft, CurrencyType.Hard]).Forget();
            currencies.SetActivePanel(true, (Canvas?.EffectiveSortingOrder ?? 0) + 1, false);
        }

        chestView = chestsManager.GetChestView(Params?.Id);
        if (chestView is null)
        {
            // Its rewards were granted before it opened: nothing is lost by closing at once.
            Log.Warning(LogTag.Of<ChestCanvas>() + "The chest " + Params?.Id + " has no look to open with: the screen closes");
            isClosing = true;
            CloseCurrentScreen(false).Forget();
            return;
        }

        ShowChest(chestView);
        ContinueButton?.OnClick.Subscribe(() => OnContinue().Forget()).AddTo(disp);
        if (RewardsContainer is { } container)
        {
            disp.Add(container);
        }

        UpdateCounter();
    }

    protected override void OnHide()
    {
        RewardsContainer?.ForceComplete();
        finishAnimation.Kill();
        checkEnd.Kill();
        SpineContainer?.OnHide();
        EffectsContainer?.StopAll();
        disp.Clear();
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }

    private void ShowChest(ChestView view)
    {
        var spineId = view.GetComponent<SpineIdComponent>();
        var entry = spineId is not null && spinesViewConfig.SpineDic.TryGetValue(spineId.Id, out var record) ? record.FirstSkeleton() : null;
        var skeleton = entry is null ? null : preloadManager.GetLoadedAsset<SkeletonAsset>(entry.SkeletonData);
        if (skeleton is not null)
        {
            SpineContainer?.OnShow(skeleton, spineId?.SkinName, IdleAnimation, true);
        }
        else
        {
            Log.Error(LogTag.Of<ChestCanvas>() + "The chest look " + view.Id + " names no loaded skeleton: the chest opens without one");
            SpineContainer?.OnHide();
        }

        if (Icon is { } icon)
        {
            icon.GameObject.SetActive(false);
            icon.Sprite = view.GetComponent<IconViewComponent>() is { } component ? preloadManager.GetLoadedAsset(component.Sprite) as Sprite : null;
        }

        if (Shine is { } shine && view.GetComponent<ColorViewComponent>() is { } color)
        {
            shine.Color = color.Color.ToColor32();
        }
    }

    private float Duration(string animation) => SpineContainer?.GetAnimationDuration(animation) ?? 0;

    // A tap while a card flies or the end wait runs only hurries: the end wait stops without its step, the cards land.
    private bool Hurry()
    {
        if (!checkEnd.IsActive && !(RewardsContainer?.IsPlaying() ?? false))
        {
            return false;
        }

        checkEnd.Kill();
        RewardsContainer?.ForceComplete();
        return true;
    }
}
