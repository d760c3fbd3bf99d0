using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Managers.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>The pooled cards of the characteristics screen, one per card id, in the order given.</summary>
public sealed class CharacteristicItemsContainer : Behaviour
{
    private readonly Dictionary<CharacteristicViewInfo, CharacteristicItem> spawnedItems = new();
    private readonly HashSet<CharacteristicViewInfo> visibleDataItems = new();
    private readonly List<CharacteristicViewInfo> sortedDataItems = new();
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<CharacteristicViewInfo> onEquipClick = new();
    private PoolContainer<CharacteristicItem>? pool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public Transform? ParentItems { get; set; }

    /// <summary>Shown only while at least one card is.</summary>
    public GameObject? Root { get; set; }

    /// <summary>The template id of a card: a <see cref="CharacteristicItem"/> at its root.</summary>
    public string CardTemplate { get; set; } = string.Empty;

    public IReadOnlyDictionary<CharacteristicViewInfo, CharacteristicItem> SpawnedItems => spawnedItems;

    public Observable<CharacteristicViewInfo> OnEquipClick => onEquipClick;

    public void Init()
    {
        pool = new PoolContainer<CharacteristicItem>(CardTemplate, ParentItems ?? Transform);
        resolver?.Inject(pool);
    }

    public void OnShow()
    {
    }

    /// <summary>Shows the cards in the given order; a second card of one id is the first one's.</summary>
    public void SetInfo(IEnumerable<CharacteristicViewInfo?>? infos)
    {
        visibleDataItems.Clear();
        sortedDataItems.Clear();
        foreach (var info in infos ?? [])
        {
            if (info is not null)
            {
                sortedDataItems.Add(info);
                visibleDataItems.Add(info);
            }
        }

        foreach (var (info, card) in spawnedItems.ToArray())
        {
            if (!visibleDataItems.Contains(info))
            {
                pool?.Release(card, true);
                spawnedItems.Remove(info);
            }
        }

        disposable.Clear();
        foreach (var info in visibleDataItems)
        {
            if (!spawnedItems.Remove(info, out var card))
            {
                card = (pool ?? throw new InvalidOperationException("CharacteristicItemsContainer " + Name + " has no pool: call Init before SetInfo.")).Get(true);
            }

            // Keyed by the record given now, so the card's equip carries this showing's action.
            spawnedItems[info] = card;
            card.SetInfo(info);
            card.OnEquip.Subscribe(onEquipClick.OnNext).AddTo(disposable);
        }

        Root?.SetActive(visibleDataItems.Count > 0);
        pool?.OrderingItems(card => card.ViewInfo is { } shown ? sortedDataItems.IndexOf(shown) : int.MaxValue);
    }

    public void OnHide()
    {
        disposable.Clear();
        visibleDataItems.Clear();
        sortedDataItems.Clear();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onEquipClick.Dispose();
        pool?.Dispose();
    }
}
