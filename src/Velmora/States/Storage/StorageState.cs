using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;
using Velmora.Configs.Storage;

namespace Velmora.States.Storage;

/// <summary>The storage items the player opened, and every configured item, opened or not, by id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StorageState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<StorageState>();

    [JsonProperty("openedItems")]
    private readonly List<StorageItemInfo> openedItems = new();

    private readonly Dictionary<string, StorageItemInfo> openedItemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StorageItemInfo> lockedItemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StorageItemInfo> allItemsById = new(StringComparer.Ordinal);
    private readonly StorageConfig storageConfig;

    public StorageState(StorageConfig storageConfig)
    {
        this.storageConfig = storageConfig;
    }

    /// <summary>The opened items in opening order.</summary>
    public IReadOnlyList<StorageItemInfo> OpenedItems => openedItems;

    public IReadOnlyDictionary<string, StorageItemInfo> OpenedItemsById => openedItemsById;

    public IReadOnlyDictionary<string, StorageItemInfo> LockedItemsById => lockedItemsById;

    public IReadOnlyDictionary<string, StorageItemInfo> AllItemsById => allItemsById;

    /// <summary>
    /// Binds the opened items and adds every other configured item as locked. A saved item the configuration no longer
    /// lists stays opened and unbound; a repeated saved id keeps the first item. Marks nothing unless it dropped one.
    /// </summary>
    public override Task Init()
    {
        lockedItemsById.Clear();
        allItemsById.Clear();
        openedItemsById.Clear();
        var dropped = openedItems.RemoveAll(item => !ConfigIndex.TryAdd(openedItemsById, item.Id, item, logPrefix, "storage item"));
        foreach (var (id, data) in storageConfig.ItemsById)
        {
            if (openedItemsById.TryGetValue(id, out var opened))
            {
                opened.SetData(data);
            }
            else
            {
                var locked = new StorageItemInfo();
                locked.SetData(data);
                lockedItemsById[id] = locked;
            }
        }

        foreach (var (id, item) in openedItemsById.Concat(lockedItemsById))
        {
            allItemsById[id] = item;
        }

        if (dropped > 0)
        {
            SetChanged(true);
        }

        return Task.CompletedTask;
    }

    /// <summary>Opens the item, once in the list however often it is opened, and marks the state changed.</summary>
    public void SetOpenItem(StorageItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.SetOpened(true);
        if (item.Id is { } id)
        {
            if (openedItemsById.TryAdd(id, item))
            {
                openedItems.Add(item);
            }

            lockedItemsById.Remove(id);
        }

        SetChanged(true);
    }
}
