using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Storage;
using Velmora.Managers.Storage;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Base;
using Velmora.UI.Prices;
using Velmora.UI.Upgrades;

namespace Velmora.UI.Storage;

/// <summary>
/// The storage item screen: the current item's title, description, card and value row, with a buy button while it
/// is locked and an upgrade button once opened, neither at its last level. Hiding it clears the current item.
/// </summary>
public sealed class StorageItemCanvas : UICanvas
{
    public const float PopTime = 0.3f;

    private readonly CompositeDisposable disposable = new();
    private int dataVersion;
    private Tween pop;

    [Inject]
    private ILocalizationManager localizationManager = null!;

    [Inject]
    private StorageManager storageManager = null!;

    [Inject]
    private UpgradesManager upgradesManager = null!;

    public UIButton? Close { get; set; }

    public UIButton? BackgroundClose { get; set; }

    public PriceButton? UpgradeButton { get; set; }

    public PriceButton? BuyButton { get; set; }

    public Text? TitleText { get; set; }

    public Text? DescriptionText { get; set; }

    public Text? TitleUpgradeText { get; set; }

    public StorageItem? StorageItem { get; set; }

    public UpgradeInfoItem? UpgradeInfoItem { get; set; }

    public RectTransform? AnimationRoot { get; set; }

    /// <summary>The value row's request of the last <see cref="UpdateData"/>; none once it has been shown.</summary>
    public Task? PendingInfo { get; private set; }

    /// <summary>Shows the current item; its value row follows once the engine has no world action pending.</summary>
    public void UpdateData()
    {
        if (storageManager.CurrentItem is not { Data: { } data } item)
        {
            return;
        }

        var prices = item.GetCurrentPrices();
        UpgradeButton?.OnShow(prices, null);
        BuyButton?.OnShow(prices, null);
        var last = item.IsMaxCurrentLevel();
        BuyButton?.GameObject.SetActive(!item.IsOpened && !last);
        UpgradeButton?.GameObject.SetActive(item.IsOpened && !last);
        SetInteractable(UpgradeButton, true);
        if (TitleText is { } title)
        {
            title.Value = localizationManager.Get(data.Title ?? string.Empty);
        }

        if (DescriptionText is { } description)
        {
            description.Value = localizationManager.Get(data.Description ?? string.Empty);
        }

        StorageItem?.OnShow(item);
        PendingInfo = ShowUpgradeInfo(data, ++dataVersion);
        PendingInfo.Forget();
    }

    /// <summary>The item's first card from its upgrade item; none, logged, when the item names no known upgrade.</summary>
    public async Task<UpgradeViewInfo?> GetUpgradeViewInfo(StorageItemData data)
    {
        if (data.UpgradeId is not { } upgradeId || !upgradesManager.TryGetInfo(upgradeId, out var info))
        {
            Log.Error(LogTag.Of<StorageItemCanvas>() + "Storage item " + data.Id + " names no upgrade item " + (data.UpgradeId ?? "(none)") + ": its values are not shown");
            return null;
        }

        var cards = await upgradesManager.GetViewInfoAsync(info, [(UpgradeArgKeys.Id, data.Id)]);
        return cards.FirstOrDefault();
    }

    /// <summary>The opening price was paid: the item opens.</summary>
    public void OnBuyItem()
    {
        storageManager.OpenItem();
        UpdateData();
    }

    /// <summary>
    /// The next level's price was paid: the item goes up a level, and the screen shows the new level's prices once the
    /// level has risen, so every tap pays the level it buys. Until then the button takes no taps.
    /// </summary>
    public void OnUpgradeItem() => UpgradeAndShow().Forget();

    public bool IsPopping => pop.IsActive;

    public void OnShowAnimation(bool moveToStartPosition, float time) => pop = PopAnimation.Play(AnimationRoot, moveToStartPosition, time);

    protected override Task Init()
    {
        OnShowAnimation(true, 0);
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        UpdateData();
        BuyButton?.OnSuccess.Subscribe(_ => OnBuyItem()).AddTo(disposable);
        UpgradeButton?.OnSuccess.Subscribe(_ => OnUpgradeItem()).AddTo(disposable);
        Close?.OnClick.Subscribe(CloseScreen).AddTo(disposable);
        BackgroundClose?.OnClick.Subscribe(CloseScreen).AddTo(disposable);
        OnShowAnimation(false, PopTime);
    }

    protected override void OnHide()
    {
        storageManager.ClearCurrentItem();
        OnShowAnimation(true, 0);
        BuyButton?.OnHide();
        UpgradeButton?.OnHide();
        disposable.Clear();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private static void SetInteractable(PriceButton? priceButton, bool interactable)
    {
        if (priceButton?.Button is { } button)
        {
            button.Interactable = interactable;
        }
    }

    private async Task UpgradeAndShow()
    {
        var item = storageManager.CurrentItem;
        var level = item?.Level;
        var upgrade = storageManager.UpgradeCurrentItem();
        if (item is not null && item.Level == level && !upgrade.IsCompleted)
        {
            SetInteractable(UpgradeButton, false);
            await upgrade;
        }

        if (!IsDestroyed && storageManager.CurrentItem == item)
        {
            UpdateData();
        }
    }

    private async Task ShowUpgradeInfo(StorageItemData data, int version)
    {
        var card = await GetUpgradeViewInfo(data);
        if (IsDestroyed || version != dataVersion)
        {
            return;
        }

        UpgradeInfoItem?.SetInfo(card);
        if (card is not null && TitleUpgradeText is { } title)
        {
            title.Value = card.Title ?? string.Empty;
        }
    }

    private void CloseScreen() => CloseCurrentScreen(false).Forget();
}
