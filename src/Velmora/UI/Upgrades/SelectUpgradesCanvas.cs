using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.TabBar;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Base;

namespace Velmora.UI.Upgrades;

/// <summary>
/// The upgrades list: every upgrade the engine offers now, cheapest first, bought with its price, and at most one
/// card offered for a rewarded advert while the wallet cannot pay for it. A completed purchase starts the upgrade,
/// refreshes both lists and gives a short vibration.
/// </summary>
public sealed class SelectUpgradesCanvas : UICanvas, ITutorialTarget
{
    public const float SlideTime = 0.4f;

    private readonly CompositeDisposable disposable = new();
    private readonly CompositeDisposable disposableItems = new();
    private Tween showAnimation;
    private Vector2? slideEnd;
    private int refreshes;

    [Inject]
    private IVibrationManager vibrationManager = null!;

    [Inject]
    private UpgradesManager upgradesManager = null!;

    [Inject]
    private AdsUpgradesManager adsUpgradesManager = null!;

    [Inject(Optional = true)]
    private TabBarModule? tabBarModule = null;

    public GameObject? MaxUpgradesContainer { get; set; }

    public UIButton? ExitButton { get; set; }

    public UIButton? BackGroundExitButton { get; set; }

    public UpgradeItemsContainer? CommonContainer { get; set; }

    public UpgradeItemsContainer? AdsContainer { get; set; }

    public RectTransform? Container { get; set; }

    public Vector2 StartOffset { get; set; }

    /// <summary>Whether a refresh is between clearing the purchase subscriptions and making them again.</summary>
    public bool IsRefreshing => refreshes > 0;

    public bool IsSliding => showAnimation.IsActive;

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.UpgradeFirst ? CommonContainer?.GetTarget(key)
        : key == TutorialTargetKeys.Back ? ExitButton
        : null;

    public override async Task Show(bool fast)
    {
        await base.Show(fast);
        ShowAnimation();
        await UpdateSpawnedItemsAsync();
        tabBarModule?.SetActivePanel(false);
        ExitButton?.OnClick.Subscribe(Close).AddTo(disposable);
        BackGroundExitButton?.OnClick.Subscribe(Close).AddTo(disposable);
    }

    public override async Task Hide(bool fast)
    {
        disposable.Clear();
        CommonContainer?.OnHide();
        AdsContainer?.OnHide();
        await base.Hide(fast);
    }

    /// <summary>
    /// Asks for both lists again and shows them. While it runs no purchase signal is followed, so the cards' buying
    /// buttons take no taps either: a price paid then would start no upgrade.
    /// </summary>
    public async Task UpdateSpawnedItemsAsync()
    {
        disposableItems.Clear();
        refreshes++;
        SetInteractable(false);
        try
        {
            var (common, ads) = await GetUpgrades();
            if (IsDestroyed)
            {
                return;
            }

            CommonContainer?.SetInfo(common);
            AdsContainer?.SetInfo(ads);
            if (ads.Count > 0)
            {
                AdsContainer?.ShowAnimation();
            }

            MaxUpgradesContainer?.SetActive(common.Count == 0 && ads.Count == 0);
        }
        finally
        {
            refreshes--;
        }

        if (refreshes > 0 || IsDestroyed)
        {
            return;
        }

        CommonContainer?.OnUpgradeItem.Subscribe(OnUpgrade).AddTo(disposableItems);
        AdsContainer?.OnUpgradeItem.Subscribe(OnUpgrade).AddTo(disposableItems);
        SetInteractable(true);
    }

    /// <summary>The common cards, cheapest first, and the advert card (none, or one of the common cards).</summary>
    public async Task<(List<UpgradeViewInfo> Common, List<UpgradeViewInfo> Ads)> GetUpgrades()
    {
        var common = await upgradesManager.GetViewInfoAsync(upgradesManager.GetActiveActions());
        var ads = adsUpgradesManager.SelectAdsUpgrade(common) is { } card ? new List<UpgradeViewInfo> { card } : [];
        return (common, ads);
    }

    protected override Task Init()
    {
        CommonContainer?.Init();
        AdsContainer?.Init();
        MaxUpgradesContainer?.SetActive(false);
        CommonContainer?.UpdateVisibleContainer(true);
        AdsContainer?.UpdateVisibleContainer(true);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        showAnimation.Kill();
        disposable.Dispose();
        disposableItems.Dispose();
        base.OnDestroy();
    }

    private void OnUpgrade(UpgradeItem card)
    {
        if (card.Info is not { UpgradeInfoId: { } upgradeId } info)
        {
            return;
        }

        upgradesManager.UpgradeAsync(upgradeId, [(UpgradeArgKeys.Id, info.BaseDataId)]).Forget();
        UpdateSpawnedItemsAsync().Forget();
        vibrationManager.ShotVibrate();
    }

    // A slide cut short by the next show keeps its end point, so the panel never drifts from its place.
    private void ShowAnimation()
    {
        if (Container is not { } rect)
        {
            return;
        }

        var end = showAnimation.IsActive && slideEnd is { } kept ? kept : rect.AnchoredPosition;
        showAnimation.Kill();
        slideEnd = end;
        rect.AnchoredPosition = end + StartOffset;
        showAnimation = rect.TweenAnchorPos(end, SlideTime);
    }

    private void SetInteractable(bool interactable)
    {
        CommonContainer?.SetInteractable(interactable);
        AdsContainer?.SetInteractable(interactable);
    }

    private void Close() => CloseCurrentScreen(false).Forget();
}
