using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Stations;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;
using Velmora.UI.Characteristics;
using Velmora.UI.Prices;

namespace Velmora.UI.World;

/// <summary>
/// The upgrade panel over a station or a mine: its name, icon and work time, the level bar towards the next star,
/// the star row and the price of the next level, or the max-level plate. The panel buys nothing itself: its owner
/// hears <see cref="OnUpgrade"/> once the price is paid. What depends on the object is left to the subclasses.
/// </summary>
public abstract class StarUpgradeContainer : Behaviour
{
    public const string MissingRecordError = "stationInfoCache == default || upgradeInfoCache == default";
    public const string LastNoStarWarning = "lastData?.IsStar == false";
    public const float FadeTime = 0.1f;
    public const float ScaleTime = 0.3f;

    /// <summary>The least gap, in the panel's units, kept between an open panel and the screen's edges.</summary>
    public const float ScreenMargin = 16;

    private static readonly IReadOnlyList<(string Key, object? Value)> noArgs = [];

    private readonly List<Price> pricesCache = new();
    private readonly CompositeDisposable lifetime = new();
    private int levelCache = -1;
    private Vector2 animationHome;

    // Raised by every binding and unbinding: a refresh whose cards arrive later drops them.
    private int binding;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    [Inject(Optional = true)]
    private StationsViewConfig? stationsViewConfig = null;

    [Inject]
    private UpgradesManager upgradesManager = null!;

    [Inject(Optional = true)]
    private IArtifactsManager? artifactsManager = null;

    public CanvasGroup? CanvasGroup { get; set; }

    public StarsContainer? StarsContainer { get; set; }

    public StatItemsContainer? WorkStatsContainer { get; set; }

    public IconController? MainIcon { get; set; }

    /// <summary>Holds the level bar; shown only while the object is open and below its last level.</summary>
    public GameObject? LevelsContainer { get; set; }

    public ProgressBarController? LevelProgressBar { get; set; }

    public PriceButton? UpgradePriceButton { get; set; }

    public GameObject? MaxLevelContainer { get; set; }

    public Text? TitleText { get; set; }

    /// <summary>Scaled and shaken by the open animation.</summary>
    public RectTransform? AnimationRoot { get; set; }

    /// <summary>The upgrade price was paid.</summary>
    public Observable<Unit> OnUpgrade => UpgradePriceButton?.OnSuccess ?? Observable.Empty<Unit>();

    /// <summary>Whether the panel is shown: set by <see cref="SetActive"/>.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The record last bound; none while unbound.</summary>
    public object? Info => InfoCache;

    /// <summary>A refresh has started and not yet written the view.</summary>
    public bool IsRefreshing { get; private set; }

    /// <summary>The object's configured levels, level i at entry i; none while unbound.</summary>
    public abstract IReadOnlyList<IStarUpgradeData>? StarData { get; }

    public abstract int CurrentLevel { get; }

    public abstract bool IsMax { get; }

    /// <summary>Bought and unpacked.</summary>
    public abstract bool IsOpen { get; }

    protected object? InfoCache { get; private set; }

    protected UpgradeInfo? UpgradeInfoCache { get; private set; }

    protected StationsViewConfig? StationsViewConfig => stationsViewConfig;

    protected UpgradesManager UpgradesManager => upgradesManager;

    protected IObjectResolver? Resolver => resolver;

    public virtual void Init()
    {
        Inject(StarsContainer);
        Inject(WorkStatsContainer);
        Inject(LevelProgressBar);
        StarsContainer?.Init();
        WorkStatsContainer?.Init();
        LevelProgressBar?.PreInit();
        animationHome = AnimationRoot?.AnchoredPosition ?? Vector2.Zero;
        OnShowAnimation(true, 0);

        // Artifact bonuses change the prices: the next ask computes them again.
        if (artifactsManager is { } artifacts)
        {
            Observable.Merge(artifacts.OnAddArtifact, artifacts.OnRemoveArtifact, artifacts.OnEquippedArtifact, artifacts.OnUnEquippedArtifact, artifacts.OnUpgradeArtifact)
                .Subscribe(_ => pricesCache.Clear())
                .AddTo(lifetime);
        }
    }

    /// <summary>
    /// Binds a record of the panel's kind and refreshes the view, without waiting for the cards. Another kind, or a
    /// record whose upgrade id names no upgrade, is logged and leaves the panel unbound and empty.
    /// </summary>
    public void SetInfo(object? info)
    {
        binding++;
        var upgradeId = Bind(info);
        if (upgradeId is null || !upgradesManager.TryGetInfo(upgradeId, out var upgrade))
        {
            Log.Error(LogTag.Of(GetType()) + MissingRecordError + " (" + (info?.GetType().Name ?? "nothing") + ", upgrade " + (upgradeId ?? "none") + "): the panel stays empty");
            Unbind();
            InfoCache = null;
            UpgradeInfoCache = null;
            IsRefreshing = false;
            levelCache = -1;
            pricesCache.Clear();
            ClearView();
            return;
        }

        InfoCache = info;
        UpgradeInfoCache = upgrade;
        UpdateViewAsync().Forget();
    }

    public virtual void SetActive(bool active, bool force)
    {
        IsActive = active;
        if (CanvasGroup is { } group)
        {
            group.KillTweens();
            if (force)
            {
                group.Alpha = active ? 1 : 0;
            }
            else
            {
                group.TweenFade(active ? 1 : 0, FadeTime).SetIgnoreTimeScale();
            }

            group.BlocksRaycasts = active;
            group.Interactable = active;
        }

        OnShowAnimation(!active, ScaleTime);
        if (active)
        {
            WorkStatsContainer?.OnShow();
        }
        else
        {
            WorkStatsContainer?.OnHide();
        }
    }

    /// <summary>The prices of the next level.</summary>
    public abstract IReadOnlyList<Price> GetUpgradePrice();

    /// <summary>Forgets the record and snaps the panel closed; a refresh still on its way is dropped.</summary>
    public virtual void OnHide()
    {
        binding++;
        InfoCache = null;
        UpgradeInfoCache = null;
        IsRefreshing = false;
        levelCache = -1;
        pricesCache.Clear();
        OnShowAnimation(true, ScaleTime);
    }

    /// <summary>
    /// The prices every action of the upgrade asks for the next level, kept until they are emptied (on unbinding and
    /// on any artifact change) or, with <paramref name="followLevel"/>, until the level changes. The list itself is
    /// given out: a price button showing it sees later rebuilds.
    /// </summary>
    protected IReadOnlyList<Price> CachedPrices(bool followLevel)
    {
        if (pricesCache.Count > 0 && (!followLevel || levelCache == CurrentLevel))
        {
            return pricesCache;
        }

        levelCache = CurrentLevel;
        pricesCache.Clear();
        if (UpgradeInfoCache is { } upgrade)
        {
            var args = GetUpgradeArgs();
            foreach (var action in upgrade.Actions)
            {
                pricesCache.AddRange(action.GetPrice(args));
            }
        }

        return pricesCache;
    }

    /// <summary>
    /// The shift, in panel units, that brings a panel spanning <paramref name="min"/> to <paramref name="max"/> around
    /// its <paramref name="anchor"/> (screen pixels, <paramref name="scale"/> pixels per unit) inside
    /// <paramref name="bounds"/> less <see cref="ScreenMargin"/>; a panel larger than the bounds on an axis is centred.
    /// </summary>
    public static Vector2 ShiftInside(Platform.Rect bounds, Vector2 anchor, Vector2 scale, Vector2 min, Vector2 max) =>
        new(
            ShiftInside(bounds.X, bounds.X + bounds.Width, anchor.X, scale.X, min.X, max.X),
            ShiftInside(bounds.Y, bounds.Y + bounds.Height, anchor.Y, scale.Y, min.Y, max.Y));

    // Keeps an open panel inside the screen: one centred over a station at the screen's edge would run off it.
    protected override void LateUpdate()
    {
        if (IsActive && AnimationRoot is { } animated)
        {
            KeepOnScreen(animated);
        }
    }

    protected override void OnDestroy() => lifetime.Dispose();

    /// <summary>Takes a record of the panel's kind into the subclass's cache and gives its upgrade id; none for another kind.</summary>
    protected abstract string? Bind(object? info);

    /// <summary>Forgets the subclass's record.</summary>
    protected abstract void Unbind();

    protected virtual Task<IEnumerable<UpgradeViewInfo>> GetAllUpgradeInfos(IReadOnlyList<(string Key, object? Value)> args) =>
        upgradesManager.GetViewInfoAsync(UpgradeInfoCache!, GetUpgradeArgs());

    /// <summary>What names the object to its upgrade actions.</summary>
    protected abstract IReadOnlyList<(string Key, object? Value)> GetUpgradeArgs();

    protected abstract IReadOnlyList<UpgradeViewInfo> GetTimeWorkInfos(IReadOnlyList<UpgradeViewInfo> infos);

    /// <summary>Spreads the cards over the subclass's statistics.</summary>
    protected abstract void UpdateView(IReadOnlyList<UpgradeViewInfo> viewInfos);

    protected abstract void UpdateMainIcon(IconController icon);

    protected abstract string GetTitle();

    protected virtual void UpdateButtons()
    {
        var button = UpgradePriceButton;
        if (IsMax)
        {
            Hide(button);
            return;
        }

        // Asked even for a closed object: the subclasses cache the prices.
        var prices = GetUpgradePrice();
        if (IsOpen && button is not null)
        {
            button.GameObject.SetActive(true);
            button.OnShow(prices, null);
        }
        else
        {
            Hide(button);
        }
    }

    /// <summary>Empties what the panel shows: no stars, statistics, title or buttons.</summary>
    protected virtual void ClearView()
    {
        StarsContainer?.SetInfo(null, null);
        WorkStatsContainer?.SetInfo(null);
        if (TitleText is not null)
        {
            TitleText.Value = string.Empty;
        }

        LevelsContainer?.SetActive(false);
        MaxLevelContainer?.SetActive(false);
        Hide(UpgradePriceButton);
    }

    /// <summary>Closed: zero scale at once. Open: grows to full size over <paramref name="time"/> with a fading shake.</summary>
    protected void OnShowAnimation(bool moveToStartPosition, float time)
    {
        if (AnimationRoot is not { } root)
        {
            return;
        }

        // A shake cut short would leave the panel off its place.
        root.KillTweens();
        root.Transform.KillTweens();
        root.AnchoredPosition = animationHome;
        if (moveToStartPosition)
        {
            root.Transform.LocalScale = Vector3.Zero;
            return;
        }

        root.Transform.TweenScale(Vector3.One, time).SetEase(Ease.OutQuad);
        root.ShakeAnchorPos(time, 10, 10, 0, false, true);
    }

    /// <summary>The cards of one id, in order.</summary>
    protected static List<UpgradeViewInfo> Cards(IReadOnlyList<UpgradeViewInfo> infos, string baseDataId) =>
        infos.Where(card => card.BaseDataId == baseDataId).ToList();

    protected static void Hide(PriceButton? button)
    {
        if (button is not null)
        {
            button.GameObject.SetActive(false);
            button.OnHide();
        }
    }

    private static float ShiftInside(float low, float high, float anchor, float scale, float min, float max)
    {
        if (scale <= 0)
        {
            return 0;
        }

        var from = anchor + (min * scale);
        var to = anchor + (max * scale);
        var margin = ScreenMargin * scale;
        low += margin;
        high -= margin;
        if (to - from > high - low)
        {
            return (((low + high) / 2) - ((from + to) / 2)) / scale;
        }

        return from < low ? (low - from) / scale : to > high ? (high - to) / scale : 0;
    }

    // Works from the last layout: the target's centre and the screen-covering rectangle at the top of the tree.
    private void KeepOnScreen(RectTransform animated)
    {
        var root = this.Rect();
        if (root.ParentRect is not { } target)
        {
            return;
        }

        var screen = target;
        while (screen.ParentRect is { } parent)
        {
            screen = parent;
        }

        // The panel at full size and at rest: neither the open animation's scale nor its shake moves the clamp.
        var min = animationHome - (animated.Pivot * animated.SizeDelta);
        var anchor = target.ScreenRect.Position + (root.AnchorMin * target.ScreenRect.Size);
        root.AnchoredPosition = ShiftInside(FreeArea(screen.ScreenRect, target.ScreenScale.Y), anchor, target.ScreenScale, min, min + animated.SizeDelta);
    }

    // The screen less the currency panel along its top and the tab bar along its bottom, which draw over the world's
    // panels: a panel clamped only to the screen's edge hid its title under the currency counters.
    private static Platform.Rect FreeArea(Platform.Rect screen, float scale)
    {
        var top = HudTemplates.CurrencyPanelHeight * scale;
        var bottom = HudTemplates.TabBarHeight * scale;
        return screen.Height > top + bottom ? screen with { Y = screen.Y + top, Height = screen.Height - top - bottom } : screen;
    }

    private void Inject(Component? component)
    {
        if (component is not null)
        {
            resolver?.Inject(component);
        }
    }

    private StarLevels Levels() => new(StarData ?? [], CurrentLevel);

    private int GetStarsCount() => InfoCache is null ? 0 : Levels().StarsCount;

    private int GetActiveStarsCount() => InfoCache is null ? 0 : Levels().ActiveStarsCount;

    private float GetSliderProgress()
    {
        if (StarData is null)
        {
            return 1;
        }

        var levels = Levels();
        if (levels.LastIsNoStar)
        {
            Log.Warning(LogTag.Of(GetType()) + LastNoStarWarning);
        }

        return levels.SliderProgress;
    }

    private async Task UpdateViewAsync()
    {
        var version = binding;
        IsRefreshing = true;
        try
        {
            var cards = (await GetAllUpgradeInfos(noArgs)).ToList();
            if (version != binding || IsDestroyed)
            {
                return;
            }

            var timeWork = GetTimeWorkInfos(cards);
            if (TitleText is not null)
            {
                TitleText.Value = GetTitle();
            }

            var text = AmountUtils.ToPrettyString(CurrentLevel + 1) + "/" + AmountUtils.ToPrettyString(Levels().CurrentMaxLevelStar + 1);
            LevelProgressBar?.Init(GetSliderProgress(), text, null, true);
            WorkStatsContainer?.SetInfo(timeWork);
            StarsContainer?.SetInfo(GetStarsCount, GetActiveStarsCount);
            MaxLevelContainer?.SetActive(IsMax);
            LevelsContainer?.SetActive(IsOpen && !IsMax);
            if (MainIcon is not null)
            {
                UpdateMainIcon(MainIcon);
            }

            UpdateButtons();
            UpdateView(cards);
        }
        finally
        {
            if (version == binding)
            {
                IsRefreshing = false;
            }
        }
    }
}
