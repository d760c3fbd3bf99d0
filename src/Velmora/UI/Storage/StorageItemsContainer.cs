using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.States.Storage;

namespace Velmora.UI.Storage;

/// <summary>
/// One list of storage cards, pooled, ordered by item id (ordinal): a card per item given, kept for an item shown
/// before and given back for one no longer listed.
/// </summary>
public sealed class StorageItemsContainer : Behaviour
{
    private readonly List<StorageItemInfo> sortedDataItems = new();
    private readonly Dictionary<StorageItemInfo, StorageItem> spawnedItems = new();
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<StorageItemInfo> onClicked = new();
    private readonly Subject<StorageItemInfo> onPurchase = new();
    private PoolContainer<StorageItem>? pool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    /// <summary>The parent of the cards, whose order among siblings is the list's.</summary>
    public Transform? Container { get; set; }

    /// <summary>The template id of a card: a <see cref="StorageItem"/> at its root.</summary>
    public string CardTemplate { get; set; } = string.Empty;

    /// <summary>Whether the list follows its cards' paid prices; a list that does not keeps their price buttons off.</summary>
    public bool TakesPurchases { get; set; }

    public IReadOnlyDictionary<StorageItemInfo, StorageItem> SpawnedItems => spawnedItems;

    /// <summary>The items in display order.</summary>
    public IReadOnlyList<StorageItemInfo> SortedDataItems => sortedDataItems;

    public Observable<StorageItemInfo> OnClicked => onClicked;

    public Observable<StorageItemInfo> OnPurchase => onPurchase;

    public void Init()
    {
        pool = new PoolContainer<StorageItem>(CardTemplate, Container ?? Transform);
        resolver?.Inject(pool);
    }

    public void OnShow()
    {
    }

    public void OnHide() => disposable.Clear();

    public void SetInfo(IEnumerable<StorageItemInfo>? infos)
    {
        sortedDataItems.Clear();
        if (infos is not null)
        {
            sortedDataItems.AddRange(infos);
        }

        sortedDataItems.Sort(static (a, b) => string.CompareOrdinal(a.Id, b.Id));
        disposable.Clear();
        var listed = new HashSet<StorageItemInfo>(sortedDataItems);
        foreach (var (info, card) in spawnedItems.ToArray())
        {
            if (!listed.Contains(info))
            {
                pool?.Release(card, true);
                spawnedItems.Remove(info);
            }
        }

        for (var index = 0; index < sortedDataItems.Count; index++)
        {
            var info = sortedDataItems[index];
            if (!spawnedItems.TryGetValue(info, out var card))
            {
                if (pool is null)
                {
                    throw new InvalidOperationException("StorageItemsContainer " + Name + " has no pool: call Init before SetInfo.");
                }

                card = pool.Get(true);
                spawnedItems[info] = card;
            }

            card.TakesPurchases = TakesPurchases;
            card.OnShow(info);
            card.OnClicked.Subscribe(onClicked.OnNext).AddTo(disposable);
            card.OnPurchase.Subscribe(onPurchase.OnNext).AddTo(disposable);
            card.Transform.SetSiblingIndex(index);
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onClicked.Dispose();
        onPurchase.Dispose();
        pool?.Dispose();
    }
}
