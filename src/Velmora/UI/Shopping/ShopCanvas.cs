using System.Numerics;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Currency;
using Velmora.Managers.TabBar;
using Velmora.UI.Base;

namespace Velmora.UI.Shopping;

/// <summary>
/// The shop: one scrolled column of soft packs for gems, gem packs for money, chests for gems and the pro, daily and
/// advert chests; while the shop tutorial runs, its free pack and daily chest stand in for the regular ones. Opened
/// from a currency counter it scrolls to that currency's packs; the tutorial can scroll it to its targets.
/// </summary>
public sealed class ShopCanvas : UICanvas<ShopCanvasParams>, ITutorialTarget
{
    public const float ShowScrollDuration = 0.3f;

    /// <summary>The visible height the tutorial scroll assumes when the screen names no viewport.</summary>
    public const float DefaultVisibleHeight = 844;

    [Inject] private ShopConfig shopConfig = null!;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    [Inject(Optional = true)]
    private TabBarModule? tabBarModule = null;

    private Tweener<float> scroll;

    /// <summary>The scrolled column; every scroll moves its anchored position.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible part of the column; its height limits the tutorial scroll.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Its spacing is added when scrolling to a currency's packs.</summary>
    public VerticalLayoutGroup? VerticalLayoutGroup { get; set; }

    /// <summary>Its top inset is kept above a tutorial target.</summary>
    public VerticalLayoutGroup? ScrollLayoutGroup { get; set; }

    public List<ShopCanvasScrollItemParams> ScrollTargets { get; } = new();

    public ShopCardsContainer? SoftContainer { get; set; }

    public ShopCardsContainer? HardContainer { get; set; }

    public ShopCardsContainer? ChestContainer { get; set; }

    public ProChestItem? ProChestItem { get; set; }

    public DailyChestItem? DailyChestItem { get; set; }

    public AdsChestItem? AdsChestItem { get; set; }

    public ShopCanvasTutorialController? ShopTutorialController { get; set; }

    /// <summary>Where the running scroll ends; the column's position when none runs.</summary>
    public float ScrollEnd => scroll.IsActive ? scroll.EndValue : Content?.AnchoredPosition.Y ?? 0;

    public bool IsScrolling => scroll.IsActive;

    /// <summary>Starts at the column's top and, with a currency given, scrolls to that currency's packs.</summary>
    public override Task Show(bool fast)
    {
        if (Content is { } content)
        {
            scroll.Kill();
            content.AnchoredPosition = Vector2.Zero;
            if (Params is { } shown)
            {
                // The areas' places are known only once the column is laid out; on the first show it is not yet.
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
                var target = shown.CurrencyType switch
                {
                    CurrencyType.Hard => HardContainer?.Rect(),
                    CurrencyType.Soft => SoftContainer?.Rect(),
                    _ => content,
                } ?? content;
                var y = (VerticalLayoutGroup?.Spacing ?? 0) - target.AnchoredPosition.Y;
                StartScroll(y, ShowScrollDuration);
            }
        }

        return base.Show(fast);
    }

    /// <summary>
    /// Scrolls the column so the target (a child of the column) has its top under the top inset, but never further
    /// than the column's end can come into view.
    /// </summary>
    public void ScrollTo(ShopCanvasScrollItem item, float duration)
    {
        var entry = ScrollTargets.FirstOrDefault(target => target.Type == item);
        if (entry?.ScrollTarget is not { } target || Content is not { } content)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ShopCanvasScrollItem {0} not found", item));
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var top = -target.AnchoredPosition.Y - ((1 - target.Pivot.Y) * target.Height);
        var a = top - (ScrollLayoutGroup?.Padding.Top ?? 0);
        var visible = Viewport is { Height: > 0 } viewport ? viewport.Height : DefaultVisibleHeight;
        var d = content.Height > visible ? content.Height - visible : 0;
        StartScroll(Math.Min(a, d), duration);
    }

    public UIButton? GetTarget(TutorialTargetKey key) => ShopTutorialController?.GetTarget(key);

    protected override Task Init()
    {
        SoftContainer?.Init(Currencies(shopConfig.ShopCurrencies, CurrencyType.Soft));
        HardContainer?.Init(Currencies(shopConfig.PurchaseCurrencies, CurrencyType.Hard));
        ChestContainer?.Init(shopConfig.ChestItems);
        ShopTutorialController?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        var order = (Canvas?.EffectiveSortingOrder ?? 0) + 1;
        if (currencyModule is { Panel: not null } currencies)
        {
            currencies.SetInfo([CurrencyType.Soft, CurrencyType.Hard]).Forget();
            currencies.SetActivePanel(true, order, false);
        }

        if (tabBarModule is { Panel: not null } tabBar)
        {
            tabBar.SetActivePanel(true, order);
        }

        SoftContainer?.OnShow();
        HardContainer?.OnShow();
        ChestContainer?.OnShow();
        ProChestItem?.OnShow();
        DailyChestItem?.OnShow();
        AdsChestItem?.OnShow();
        ShopTutorialController?.OnShow();
    }

    protected override void OnHide()
    {
        SoftContainer?.OnHide();
        HardContainer?.OnHide();
        ChestContainer?.OnHide();
        ProChestItem?.OnHide();
        DailyChestItem?.OnHide();
        AdsChestItem?.OnHide();
        ShopTutorialController?.OnHide();
    }

    // A missing list is an empty area.
    private static IReadOnlyList<IShopItem> Currencies<T>(IReadOnlyDictionary<CurrencyType, List<T>> lists, CurrencyType currency)
        where T : class, IShopItem => lists.TryGetValue(currency, out var list) ? list : [];

    // One scroll at a time: a new one stops the running one where it is.
    private void StartScroll(float y, float duration)
    {
        scroll.Kill();
        if (Content is { } content)
        {
            scroll = content.TweenAnchorPosY(y, duration).SetIgnoreTimeScale();
        }
    }
}
