namespace Platform.Pools;

/// <summary>
/// A stack of idle objects with create, get, release and destroy callbacks. Getting and releasing allocate nothing once
/// the pool has grown; an object released while <c>maxSize</c> objects are idle is destroyed instead of kept.
/// </summary>
public sealed class ObjectPool<T> : IDisposable
    where T : class
{
    private readonly List<T> idle;
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;
    private readonly bool collectionCheck;
    private readonly int maxSize;

    public ObjectPool(
        Func<T> create,
        Action<T>? onGet = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "The pool must be able to keep at least one idle object.");
        }

        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        this.collectionCheck = collectionCheck;
        this.maxSize = maxSize;
        idle = new List<T>(Math.Clamp(defaultCapacity, 0, maxSize));
    }

    /// <summary>Objects made by the pool and not destroyed since, idle or handed out.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - idle.Count;

    public int CountInactive => idle.Count;

    /// <summary>An idle object, or a new one when none is idle.</summary>
    public T Get()
    {
        T item;
        if (idle.Count == 0)
        {
            item = create();
            CountAll++;
        }
        else
        {
            var last = idle.Count - 1;
            item = idle[last];
            idle.RemoveAt(last);
        }

        onGet?.Invoke(item);
        return item;
    }

    /// <summary>
    /// Makes idle objects until the pool has made <paramref name="count"/> in all (within its bound), so a pool whose
    /// busiest use is known grows before play instead of at each new busiest moment; no get or release callback runs.
    /// </summary>
    public void Warm(int count)
    {
        while (CountAll < count && idle.Count < maxSize)
        {
            idle.Add(create());
            CountAll++;
        }
    }

    /// <summary>Returns <paramref name="item"/>; with the collection check on, releasing an idle object is an error.</summary>
    public void Release(T item)
    {
        if (collectionCheck && IsIdle(item))
        {
            throw new InvalidOperationException(
                "Trying to release an object that has already been released to the pool: release each object once per Get.");
        }

        onRelease?.Invoke(item);
        if (idle.Count < maxSize)
        {
            idle.Add(item);
            return;
        }

        CountAll--;
        onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every idle object; objects handed out are not touched.</summary>
    public void Clear()
    {
        foreach (var item in idle)
        {
            onDestroy?.Invoke(item);
        }

        CountAll -= idle.Count;
        idle.Clear();
    }

    public void Dispose() => Clear();

    private bool IsIdle(T item)
    {
        foreach (var candidate in idle)
        {
            if (ReferenceEquals(candidate, item))
            {
                return true;
            }
        }

        return false;
    }
}
