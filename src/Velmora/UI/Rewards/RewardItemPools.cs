using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Pools;
using Platform.Scenes;
using Velmora.Configs.Reward;

namespace Velmora.UI.Rewards;

/// <summary>
/// The card pools of a reward list, one per reward kind (collection check on, 10 kept ready, at most 10,000), and the
/// cards each has handed out. The list supplies what taking and returning a card does to it.
/// </summary>
public sealed class RewardItemPools
{
    public const int DefaultCapacity = 10;
    public const int MaxSize = 10000;

    private readonly Dictionary<RewardType, ObjectPool<BaseRewardItem>> pools = new();
    private readonly Dictionary<RewardType, HashSet<BaseRewardItem>> activeItems = new();

    public IReadOnlyDictionary<RewardType, HashSet<BaseRewardItem>> ActiveItems => activeItems;

    public bool Has(RewardType type) => pools.ContainsKey(type);

    /// <summary>How many cards the pool of <paramref name="type"/> has made and still owns.</summary>
    public int CountAll(RewardType type) => pools.TryGetValue(type, out var pool) ? pool.CountAll : 0;

    /// <summary>
    /// A new instance of the card template <paramref name="templateId"/> under <paramref name="parent"/>, injected;
    /// none, and the instance destroyed, when the template builds no card.
    /// </summary>
    public static BaseRewardItem? Instantiate(string templateId, Transform parent, IObjectResolver resolver)
    {
        var templates = Engine.Current.Templates;
        if (!templates.Contains(templateId))
        {
            return null;
        }

        var instance = templates.Instantiate(templateId, parent);
        if (templates.ComponentInjector is null)
        {
            InjectionTrees.Inject(instance, resolver);
        }

        if (instance.GetComponent<BaseRewardItem>() is { } item)
        {
            return item;
        }

        GameObject.Destroy(instance);
        return null;
    }

    /// <summary>Readies a new card for its pool: initialised, hidden with its content, faded out when it has a canvas group.</summary>
    public static BaseRewardItem Prepare(BaseRewardItem item)
    {
        item.Init();
        Hide(item);
        return item;
    }

    /// <summary>Takes a card back: its hook runs, its content is at full scale again, and it waits hidden under <paramref name="poolTransform"/>.</summary>
    public static void PutAway(BaseRewardItem item, Transform poolTransform)
    {
        item.OnRelease();
        if (item.Content is { } content)
        {
            content.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        Hide(item);
        item.Transform.SetParent(poolTransform, false);
    }

    /// <summary>Registers the pool of <paramref name="type"/>; a second one for the same kind is refused with a warning, keeping the first.</summary>
    public bool Register(RewardType type, Func<BaseRewardItem> create, Action<BaseRewardItem> take, Action<BaseRewardItem> release, string owner)
    {
        if (pools.ContainsKey(type))
        {
            Log.Warning(owner + "A second card template for " + type + " rewards is left out: the first one stays");
            return false;
        }

        var active = new HashSet<BaseRewardItem>(ReferenceEqualityComparer.Instance);
        activeItems[type] = active;
        pools[type] = new ObjectPool<BaseRewardItem>(
            create,
            item =>
            {
                take(item);
                active.Add(item);
            },
            item =>
            {
                release(item);
                active.Remove(item);
            },
            static item =>
            {
                if (!item.IsDestroyed)
                {
                    GameObject.Destroy(item.Item);
                }
            },
            true,
            DefaultCapacity,
            MaxSize);
        return true;
    }

    /// <summary>A card from the pool of <paramref name="type"/>; none when that kind has no pool.</summary>
    public BaseRewardItem? Get(RewardType type) => pools.TryGetValue(type, out var pool) ? pool.Get() : null;

    /// <summary>Returns every handed-out card to its pool.</summary>
    public void ReleaseAll()
    {
        foreach (var (type, active) in activeItems)
        {
            var pool = pools[type];
            foreach (var item in active.ToArray())
            {
                if (!item.IsDestroyed)
                {
                    pool.Release(item);
                }
                else
                {
                    active.Remove(item);
                }
            }
        }
    }

    private static void Hide(BaseRewardItem item)
    {
        item.Item.SetActive(false);
        item.Content?.GameObject.SetActive(false);
        if (item.CanvasGroup is { } group)
        {
            group.Alpha = 0;
        }
    }
}
