/*
 * Fills the opened and locked card lists from the storage state and manager, and turns card events
 * into manager calls. Init readies both containers; OnShow clears the current item, subscribes to
 * the buttons and containers, then calls UpdateItems; OnHide drops those subscriptions. The
 * manager's current item is shared with the cards, which read it while they are shown: a tap
 * leaves it set, a purchase sets it only while the item is being opened.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.Storage;
using Velmora.States.Storage;
using Velmora.UI.Base;

namespace Velmora.UI.Storage;

/// <summary>
/// The storage list: the opened items and the locked ones the current location shows, with their counts. A locked
/// card opens for its price; a tap on any card opens the item screen. Every focus rebuilds both lists.
/// </summary>
public sealed class StorageCanvas : UICanvas
{
    public const string OPENED_ITEMS = "STORAGE/OPENED_ITEMS";
    public const string LOCKED_ITEMS = "STORAGE/LOCKED_ITEMS";

    private readonly CompositeDisposable disposable = new();

    [Inject]
    private StorageState storageState = null!;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    [Inject]
    private StorageManager storageManager = null!;

    [Inject]
    private ILocalizationManager localization = null!;

    public UIButton? ExitButton { get; set; }

    public UIButton? BackGroundExitButton { get; set; }

    public StorageItemsContainer? OpenedItemsContainer { get; set; }

    public StorageItemsContainer? LockedItemsContainer { get; set; }

    public CanvasGroup? ContainerCanvasGroup { get; set; }

    public Text? OpenedItemsCountText { get; set; }

    public Text? LockedItemsCountText { get; set; }

    public void UpdateItems()
    {
        OpenedItemsContainer?.SetInfo(storageState.OpenedItems);
        var locked = storageManager.GetLockedVisibleItems();
        LockedItemsContainer?.SetInfo(locked);
        if (OpenedItemsCountText is { } opened)
        {
            opened.Value = Count(OPENED_ITEMS, storageState.OpenedItems.Count);
        }

        if (LockedItemsCountText is { } lockedText)
        {
            // Read after SetInfo, so the number follows what the container holds; without a
            // container the manager's own list is counted.
            var shown = LockedItemsContainer?.SortedDataItems.Count ?? locked.Count;
            lockedText.Value = Count(LOCKED_ITEMS, shown);
            // At 0 the locked label is hidden, while the opened label stays on.
            lockedText.GameObject.SetActive(shown > 0);
        }
    }

    /// <summary>A tapped card: it becomes the current item and the item screen opens over the list.</summary>
    public void OnSelectItemInfo(StorageItemInfo info)
    {
        // The show call passes null rather than the item, so the choice travels through the
        // manager and is set first.
        storageManager.SetCurrentItem(info);
        ScreenSystem?.ShowScreen(GameScreenKeys.AlertOrder.StorageItem, false, null).Forget();
    }

    /// <summary>A locked card's price was paid: the item opens and moves to the opened list.</summary>
    public void OnPurchaseItem(StorageItemInfo info)
    {
        // OpenItem takes no argument, so the item must be current before it runs. The clearing
        // precedes UpdateItems because StorageItem.OnShow turns on LockedCurrentObjects only while
        // no item is current.
        storageManager.SetCurrentItem(info);
        storageManager.OpenItem();
        storageManager.SetCurrentItem(null);
        UpdateItems();
    }

    protected override Task Init()
    {
        OpenedItemsContainer?.Init();
        LockedItemsContainer?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        storageManager.SetCurrentItem(null);
        currencyModule?.SetActivePanel(true);
        if (ContainerCanvasGroup is { } group)
        {
            group.Alpha = 1;
        }

        // Nothing here clears the disposable first, so an OnHide must come between two shows;
        // otherwise one purchase would run OnPurchaseItem twice.
        ExitButton?.OnClick.Subscribe(Close).AddTo(disposable);
        BackGroundExitButton?.OnClick.Subscribe(Close).AddTo(disposable);
        OpenedItemsContainer?.OnClicked.Subscribe(OnSelectItemInfo).AddTo(disposable);
        LockedItemsContainer?.OnPurchase.Subscribe(OnPurchaseItem).AddTo(disposable);
        LockedItemsContainer?.OnClicked.Subscribe(OnSelectItemInfo).AddTo(disposable);
        UpdateItems();
    }

    protected override void OnHide()
    {
        // Clear keeps the composite usable for the next OnShow; after Dispose, later subscriptions
        // would be dropped at once.
        disposable.Clear();
        OpenedItemsContainer?.OnHide();
        LockedItemsContainer?.OnHide();
        if (ContainerCanvasGroup is { } group)
        {
            group.Alpha = 0;
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private string Count(string key, int count) => localization.Get(key, TermModification.DontModify, null, AmountUtils.ToPrettyString(count));

    private void Close() => CloseCurrentScreen(false).Forget();
}
