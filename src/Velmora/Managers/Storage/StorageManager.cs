using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Tasks;
using Velmora.Managers.Analytics;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.States.Stations;
using Velmora.States.Storage;

namespace Velmora.Managers.Storage;

/// <summary>
/// The storage: items the player opens once and then levels up, each carried by an upgrade item whose actions turn
/// its level into a bonus. The bonuses are not saved: every opened item is applied again at start and after every
/// location change. Neither opening nor upgrading takes a price: the storage screen pays before it calls.
/// </summary>
public sealed class StorageManager : IManager
{
    private readonly StorageState storageState;
    private readonly StationsState stationsState;
    private readonly UpgradesManager upgradesManager;
    private readonly IShoppingManager shoppingManager;
    private readonly GameAnalyticsManager analyticsManager;

    public StorageManager(
        StorageState storageState, StationsState stationsState, UpgradesManager upgradesManager, IShoppingManager shoppingManager,
        GameAnalyticsManager analyticsManager)
    {
        this.storageState = storageState;
        this.stationsState = stationsState;
        this.upgradesManager = upgradesManager;
        this.shoppingManager = shoppingManager;
        this.analyticsManager = analyticsManager;
    }

    /// <summary>The item the storage screens work on; not saved.</summary>
    public StorageItemInfo? CurrentItem { get; set; }

    /// <summary>Applies every opened item, in opening order.</summary>
    public Task<AsyncResult> Init()
    {
        ApplyOpenedItems();
        return Task.FromResult(default(AsyncResult));
    }

    public void SetCurrentItem(StorageItemInfo? info) => CurrentItem = info;

    public void ClearCurrentItem() => CurrentItem = null;

    /// <summary>Opens the current item when it is locked, applies its level 0 and sends the "storage" event; else does nothing.</summary>
    public void OpenItem()
    {
        if (CurrentItem is not { Data.Id: { } id } item || !storageState.LockedItemsById.ContainsKey(id))
        {
            return;
        }

        storageState.SetOpenItem(item);
        ApplyUpgradeItem(item).Forget();
        analyticsManager.SendStorageUpgrade();
    }

    public Task UpgradeCurrentItem() => UpgradeItem(CurrentItem);

    /// <summary>Raises the item one level through its upgrade item and sends the "storage" event; nothing at its last level.</summary>
    public async Task UpgradeItem(StorageItemInfo? info)
    {
        if (info?.Data?.UpgradeId is not { } upgradeId || info.IsMaxCurrentLevel())
        {
            return;
        }

        await upgradesManager.UpgradeAsync(upgradeId, Args(info));
        analyticsManager.SendStorageUpgrade();
    }

    /// <summary>Runs the apply step of the item's actions for its current level.</summary>
    public Task ApplyUpgradeItem(StorageItemInfo info) =>
        info.Data?.UpgradeId is { } upgradeId ? upgradesManager.ApplyUpgradeAsync(upgradeId, Args(info)) : Task.CompletedTask;

    /// <summary>Applies every opened item again; the location change calls it once the new location's world exists.</summary>
    public void OnChangedLocation() => ApplyOpenedItems();

    /// <summary>Opened, or belonging to no station, or to a station of the current location.</summary>
    public bool IsVisible(StorageItemInfo info) =>
        info.IsOpened || string.IsNullOrEmpty(info.Data?.StationId) || stationsState.StationsById.ContainsKey(info.Data.StationId);

    /// <summary>The locked items the current location shows, in the state's order.</summary>
    public List<StorageItemInfo> GetLockedVisibleItems() => storageState.LockedItemsById.Values.Where(IsVisible).ToList();

    /// <summary>
    /// Whether the item deserves an upgrade-available badge: opened when <paramref name="onlyOpen"/>, its opening or
    /// next-level prices affordable (no price counts as affordable), and not at its last level.
    /// </summary>
    public bool CheckCounter(StorageItemInfo info, bool onlyOpen)
    {
        if (onlyOpen && !info.IsOpened)
        {
            return false;
        }

        var prices = info.GetCurrentPrices();
        if (prices.Count > 0 && !shoppingManager.CheckCurrency(prices))
        {
            return false;
        }

        return !info.IsMaxCurrentLevel();
    }

    private static IReadOnlyList<(string Key, object? Value)> Args(StorageItemInfo info) => [(UpgradeArgKeys.Id, info.Data?.Id)];

    private void ApplyOpenedItems()
    {
        // A copy: an apply may open nothing, but the list must not change under the loop whatever an action does.
        foreach (var item in storageState.OpenedItems.ToArray())
        {
            ApplyUpgradeItem(item).Forget();
        }
    }
}
