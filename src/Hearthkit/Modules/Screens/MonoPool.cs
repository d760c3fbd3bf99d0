using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Pools;
using Platform.Scenes;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Instances of a component template, kept in an object pool: each handed-out instance is active, injected, first
/// among its siblings in hand-out order, and carries a token that is cancelled when it goes back. An instance this
/// pool did not hand out (or took back already) is not taken back: that is logged and ignored.
/// </summary>
public sealed class MonoPool<T> : IMonoPool<T>
    where T : Component
{
    private readonly ObjectPool<T> pool;
    private readonly List<T> pooledItems = new();
    private readonly Dictionary<T, CancellationTokenSource> cancellationTokens = new();
    private readonly string prefab;
    private readonly Transform parent;
    private IObjectResolver? objectResolver;

    /// <param name="prefab">The id of the engine template that builds one instance, with a <typeparamref name="T"/> on its root.</param>
    /// <param name="parent">Where instances are created and live.</param>
    public MonoPool(string prefab, Transform parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefab);
        ArgumentNullException.ThrowIfNull(parent);
        this.prefab = prefab;
        this.parent = parent;
        pool = new ObjectPool<T>(
            Create,
            static item => item.GameObject.SetActive(true),
            static item => item.GameObject.SetActive(false),
            static item => GameObject.Destroy(item.GameObject),
            true,
            10,
            10000);
    }

    public IReadOnlyList<T> PooledItems => pooledItems;

    public void Init(IObjectResolver resolver) => objectResolver = resolver;

    public T Get() => GetWithToken().Item;

    /// <summary>An instance and the token cancelled when it goes back.</summary>
    public (T Item, CancellationToken Token) GetWithToken()
    {
        var resolver = objectResolver ?? throw new InvalidOperationException(
            "MonoPool of " + typeof(T).Name + " was not initialised: call Init with the screen's resolver before Get.");
        var item = pool.Get();
        item.Transform.SetSiblingIndex(pooledItems.Count);
        InjectionTrees.Inject(item.GameObject, resolver);
        pooledItems.Add(item);
        var source = new CancellationTokenSource();
        cancellationTokens[item] = source;
        return (item, source.Token);
    }

    public void Release(T item)
    {
        if (!cancellationTokens.Remove(item, out var source))
        {
            Log.Warning(LogTag.Of<MonoPool<T>>() + item.Name + " was not handed out by this pool: it is not taken back");
            return;
        }

        pool.Release(item);
        pooledItems.Remove(item);
        (item as IDisposable)?.Dispose();
        source.Cancel();
        source.Dispose();
    }

    public void ReleaseAll()
    {
        for (var i = pooledItems.Count - 1; i >= 0; i--)
        {
            var item = pooledItems[i];
            pool.Release(item);
            (item as IDisposable)?.Dispose();
            if (cancellationTokens.Remove(item, out var source))
            {
                source.Cancel();
            }
        }

        pooledItems.Clear();
        cancellationTokens.Clear();
    }

    public void Dispose() => ReleaseAll();

    private T Create()
    {
        var instance = Engine.Current.Templates.Instantiate(prefab, parent);
        return instance.GetComponent<T>() ?? throw new InvalidOperationException(
            "Template " + prefab + " built no " + typeof(T).Name + " on its root object: add the component there.");
    }
}
