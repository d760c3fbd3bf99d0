using System.Numerics;
using Platform;
using Platform.Di;
using Platform.Pools;
using Platform.Scenes;
using Platform.Tasks;

namespace Hearthkit.Common.Utils.Pools;

/// <summary>
/// Scene objects built from one template (an engine template by id, or a template instance that new ones copy): idle
/// ones wait in an object pool, handed-out ones are tracked in hand-out order. Getting and releasing allocate nothing
/// once the pool has grown. Let the container inject the pool after constructing it, so that new instances are
/// injected too.
/// </summary>
public sealed class PoolContainer<T> : PoolContainer, IDisposable
    where T : Component, IPoolInstance<T>
{
    public const int DefaultCapacity = 10;
    public const int MaxSize = 10000;

    private readonly string template;
    private readonly Func<Transform, GameObject> build;
    private readonly Transform parent;
    private readonly Transform? deactivateParent;
    private readonly ObjectPool<T> pool;
    private readonly List<IPoolInstance> activeItems = new();

    // Which hand-out an instance is on, so a warm-up gives back only the instances it still holds.
    private readonly Dictionary<T, long> handOuts = new(ReferenceEqualityComparer.Instance);
    private long lastHandOut;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    /// <param name="template">The id of the engine template that builds one instance; its root object carries the <typeparamref name="T"/>.</param>
    /// <param name="parent">Where new instances are created and handed-out instances live.</param>
    /// <param name="deactivateParent">Where released instances wait; without one they stay under <paramref name="parent"/>.</param>
    public PoolContainer(string template, Transform parent, Transform? deactivateParent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(template);
        ArgumentNullException.ThrowIfNull(parent);
        this.template = template;
        build = at => Engine.Current.Templates.Instantiate(template, at);
        this.parent = parent;
        this.deactivateParent = deactivateParent;
        pool = new ObjectPool<T>(Create, OnGet, OnRelease, OnDestroy, true, DefaultCapacity, MaxSize);
    }

    /// <param name="template">The set-up instance that new instances copy, keeping its local placement under <paramref name="parent"/>.</param>
    /// <param name="parent">Where new instances are created and handed-out instances live.</param>
    /// <param name="deactivateParent">Where released instances wait; without one they stay under <paramref name="parent"/>.</param>
    public PoolContainer(T template, Transform parent, Transform? deactivateParent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        var original = template.InstanceItem.GameObject;
        this.template = original.TemplateId ?? original.Name;
        build = at => Engine.Current.Templates.Copy(original, at);
        this.parent = parent;
        this.deactivateParent = deactivateParent;
        pool = new ObjectPool<T>(Create, OnGet, OnRelease, OnDestroy, true, DefaultCapacity, MaxSize);
    }

    /// <summary>The instances handed out, in hand-out order (or the order <see cref="OrderingItems"/> gave them).</summary>
    public IReadOnlyList<IPoolInstance> ActiveItems => activeItems;

    public override int CountAll => pool.CountAll;

    public override int CountIdle => pool.CountInactive;

    public override int CountActive => activeItems.Count;

    /// <summary>An idle instance, or a new one; moved back under the parent when idle ones wait elsewhere.</summary>
    public T Get(bool isActive)
    {
        var item = pool.Get();
        if (deactivateParent is not null)
        {
            item.Transform.SetParent(parent, true);
        }

        if (isActive)
        {
            item.GameObject.SetActive(true);
        }

        return item;
    }

    public override IPoolInstance GetItem(bool isActive) => Get(isActive);

    /// <summary>Takes back a handed-out instance; an absent, destroyed or not handed-out one is ignored.</summary>
    public void Release(T? item, bool isDeactivate)
    {
        if (item is null || item.IsDestroyed || !activeItems.Contains(item))
        {
            return;
        }

        if (isDeactivate)
        {
            item.GameObject.SetActive(false);
        }

        if (deactivateParent is not null)
        {
            item.Transform.SetParent(deactivateParent, true);
        }

        item.Transform.Position = Vector3.Zero;
        pool.Release(item);
    }

    /// <summary>Takes back an instance seen without its type; one that is not a <typeparamref name="T"/> is a cast error.</summary>
    public override void Release(IPoolInstance? item, bool isDeactivate)
    {
        if (item is not null)
        {
            Release((T)(object)item.Instance, isDeactivate);
        }
    }

    /// <summary>Takes back every handed-out instance, each placed as a single release places it.</summary>
    public void ReleaseAllItems(bool isDeactivate)
    {
        foreach (var item in activeItems.ToArray())
        {
            Release(item, isDeactivate);
        }
    }

    /// <summary>Sorts the handed-out instances by <paramref name="selector"/> and gives each that place among its siblings.</summary>
    public void OrderingItems(Func<T, int> selector)
    {
        activeItems.Sort((a, b) => selector((T)(object)a.Instance).CompareTo(selector((T)(object)b.Instance)));
        for (var i = 0; i < activeItems.Count; i++)
        {
            activeItems[i].Transform.SetSiblingIndex(i);
        }
    }

    /// <summary>
    /// Makes sure <paramref name="count"/> instances exist and are idle, spreading the work over frames: one in the
    /// first frame, then four per frame.
    /// </summary>
    public override async Task Warm(int count, bool isActive, bool isDeactivate)
    {
        var items = new List<(T Item, long HandOut)>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var item = Get(isActive);
            items.Add((item, handOuts[item]));
            if (i % 4 == 0)
            {
                await GameTask.NextFrame();
            }
        }

        await GameTask.NextFrame();

        // An instance given back meanwhile and taken again by someone else is theirs now: it stays out.
        foreach (var (item, handOut) in items)
        {
            if (handOuts.TryGetValue(item, out var current) && current == handOut)
            {
                Release(item, isDeactivate);
            }
        }
    }

    /// <summary>Destroys every idle instance; handed-out instances stay alive.</summary>
    public void Dispose() => pool.Clear();

    private T Create()
    {
        var templates = Engine.Current.Templates;
        var instance = build(parent);
        var item = instance.GetComponent<T>() ?? throw new InvalidOperationException(
            "Template " + template + " built no " + typeof(T).Name + " on its root object: add the component there.");

        // The engine's own injector, when set, has already filled every component of the new tree.
        if (resolver is not null && templates.ComponentInjector is null)
        {
            InjectionTrees.Inject(instance, resolver);
        }

        item.Init();
        return item;
    }

    private void OnGet(T item)
    {
        item.OnGet(this);
        activeItems.Add(item);
        handOuts[item] = ++lastHandOut;
    }

    private void OnRelease(T item)
    {
        item.OnRelease();
        activeItems.Remove(item);
        handOuts[item] = 0;
    }

    private void OnDestroy(T item)
    {
        handOuts.Remove(item);
        if (!item.IsDestroyed)
        {
            activeItems.Remove(item);
            GameObject.Destroy(item.GameObject);
        }
    }
}
