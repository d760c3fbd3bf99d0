/*
 * Keeps one pooled card per distinct hero and reconciles the cards with each list given to
 * SetInfo. Init creates the pool, so it must run before the first SetInfo that needs a new card.
 * Taps on the cards are forwarded through one subject, so a subscriber to OnClickItem need not
 * follow which cards exist.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.States.Heroes;

namespace Velmora.UI.SelectHero;

/// <summary>One list of hero cards, pooled, ordered by hero id, shown only while it has heroes.</summary>
public sealed class HeroItemsContainer : Behaviour
{
    private readonly Dictionary<HeroInfo, HeroItem> spawnedItems = new();
    private readonly HashSet<HeroInfo> visibleDataItems = new();
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<HeroItem> onClickItem = new();
    private PoolContainer<HeroItem>? pool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public Transform? ParentItems { get; set; }

    public GameObject? Root { get; set; }

    /// <summary>The template id of a card: a <see cref="HeroItem"/> at its root.</summary>
    public string CardTemplate { get; set; } = string.Empty;

    public IReadOnlyDictionary<HeroInfo, HeroItem> SpawnedItems => spawnedItems;

    public Observable<HeroItem> OnClickItem => onClickItem;

    public void Init()
    {
        pool = new PoolContainer<HeroItem>(CardTemplate, ParentItems ?? Transform);
        resolver?.Inject(pool);
    }

    public void OnShow()
    {
    }

    /// <summary>
    /// Ends the forwarding of taps but leaves spawnedItems filled, so the next SetInfo reuses those
    /// cards.
    /// </summary>
    public void OnHide()
    {
        disposable.Clear();
        visibleDataItems.Clear();
    }

    public void SetInfo(IEnumerable<HeroInfo?> infos)
    {
        visibleDataItems.Clear();
        foreach (var info in infos)
        {
            if (info is not null)
            {
                visibleDataItems.Add(info);
            }
        }

        // With cards for A and B and new infos B, C, C: A returns to the pool, B keeps its card
        // and C gets one, as the set holds it once. The loop walks a copy because it removes
        // entries.
        foreach (var (info, card) in spawnedItems.ToArray())
        {
            if (!visibleDataItems.Contains(info))
            {
                pool?.Release(card, true);
                spawnedItems.Remove(info);
            }
        }

        // Cleared before the loop subscribes to every visible card again; otherwise a kept card's
        // taps would be forwarded twice.
        disposable.Clear();
        foreach (var info in visibleDataItems)
        {
            if (!spawnedItems.TryGetValue(info, out var card))
            {
                card = (pool ?? throw new InvalidOperationException("HeroItemsContainer " + Name + " has no pool: call Init before SetInfo.")).Get(true);
                spawnedItems[info] = card;
            }

            // A kept card still holds its button subscription from the last showing; hiding it
            // first drops that, so one tap raises one event.
            card.OnHide();
            card.OnShow(info);
            card.OnClickItem.Subscribe(onClickItem.OnNext).AddTo(disposable);
        }

        Root?.SetActive(visibleDataItems.Count > 0);
        pool?.OrderingItems(static card => card.HeroInfo?.Id ?? 0);
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onClickItem.Dispose();
        pool?.Dispose();
    }
}
