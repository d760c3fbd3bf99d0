using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.DropItems;

/// <summary>
/// The drop layer: an overlay canvas whose root holds the flying items. Items come from one pool per template, made
/// on the template's first burst; each burst counts its own landed items and calls back once after its last.
/// </summary>
public sealed class DropItemsController : Behaviour
{
    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private DropItemsModuleConfig dropItemsModuleConfig = null!;

    private readonly Dictionary<string, PoolContainer<BaseEntityController>> pools = new(StringComparer.Ordinal);
    private readonly Dictionary<BaseDropItem, (IDropItemData Data, Burst Burst)> spawnedItems = new();

    public Canvas? Canvas { get; set; }

    /// <summary>The default parent of the items; their positions are in its units from its lower-left corner.</summary>
    public Transform? RootItems { get; set; }

    /// <summary>The items flying now.</summary>
    public int FlyingCount => spawnedItems.Count;

    public IReadOnlyDictionary<string, PoolContainer<BaseEntityController>> Pools => pools;

    public void Init()
    {
        if (Canvas is { } canvas)
        {
            canvas.SortingOrder = dropItemsModuleConfig.SortOrder;
        }
    }

    public IReadOnlyList<T?> DropItem<T>(IDropItemData? data, Transform? rootItems)
        where T : BaseEntityController
    {
        if (data is null || !ValidateData(data) || data.SpawnCount <= 0)
        {
            return [];
        }

        var items = new T?[data.SpawnCount];
        var burst = new Burst(data);
        for (var index = 0; index < data.SpawnCount; index++)
        {
            var item = GetItem(data, rootItems ?? data.RootItems, burst);
            if (item is null)
            {
                Log.Error(LogTag.Of<DropItemsController>() + "Can't get item " + data.Prefab);

                // A missing item counts as landed, so that the burst still calls back once.
                burst.Deliver();
                continue;
            }

            item.InjectData(data);
            item.OnDestroyItem.Subscribe(OnDestroyItem).AddTo(item.Disposable);
            var sequence = item.GetSequence(index);
            sequence.SetIgnoreTimeScale();
            sequence.OnComplete(() =>
            {
                burst.Deliver();
                OnReleaseItem(item);
            });
            items[index] = item as T;
        }

        return items;
    }

    /// <summary>Stops every flying item and returns it to its pool; no burst calls back.</summary>
    public void ClearAll()
    {
        foreach (var item in spawnedItems.Keys.ToList())
        {
            item.Dispose();
        }

        spawnedItems.Clear();
    }

    /// <summary>Fills an empty parent with the layer's root and an empty template with the module's default item.</summary>
    private bool ValidateData(IDropItemData data)
    {
        if (data.RootItems is null && RootItems is not null)
        {
            data.SetRootItems(RootItems);
        }

        if (string.IsNullOrEmpty(data.Prefab))
        {
            data.SetPrefab(dropItemsModuleConfig.UIPrefabIconDropItem);
        }

        return true;
    }

    private BaseDropItem? GetItem(IDropItemData data, Transform? parent, Burst burst)
    {
        if (string.IsNullOrEmpty(data.Prefab))
        {
            Log.Error(LogTag.Of<DropItemsController>() + "DropItemsManager Prefab is null");
            return null;
        }

        var root = RootItems ?? Transform;
        if (!pools.TryGetValue(data.Prefab, out var pool))
        {
            if (!Engine.Current.Templates.Contains(data.Prefab))
            {
                return null;
            }

            pool = new PoolContainer<BaseEntityController>(data.Prefab, root, root);
            resolver.Inject(pool);
            pools.Add(data.Prefab, pool);
        }

        if (pool.Get(true) is not BaseDropItem item)
        {
            return null;
        }

        if (parent is not null && item.Transform.Parent != parent)
        {
            item.Transform.SetParent(parent, true);
        }

        spawnedItems[item] = (data, burst);
        return item;
    }

    private void OnReleaseItem(BaseDropItem item)
    {
        spawnedItems.Remove(item);
        item.Dispose();
    }

    // An item destroyed from outside takes its pool with it; its burst counts it as landed.
    private void OnDestroyItem(BaseDropItem item)
    {
        if (!spawnedItems.Remove(item, out var filed))
        {
            return;
        }

        if (pools.Remove(filed.Data.Prefab, out var pool))
        {
            pool.Dispose();
        }

        filed.Burst.Deliver();
    }

    /// <summary>One burst's count of landed items.</summary>
    private sealed class Burst(IDropItemData data)
    {
        private int delivered;

        public void Deliver()
        {
            delivered++;
            if (delivered == data.SpawnCount)
            {
                data.OnAllDelivered?.Invoke();
            }
        }
    }
}
