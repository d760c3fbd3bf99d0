namespace Platform.Ecs;

public sealed partial class World
{
    private readonly Dictionary<Type, object> shared = new();

    /// <summary>
    /// The world's one object of type <typeparamref name="T"/> (a pool its components share, say): made by
    /// <paramref name="create"/> on first use, kept until the world is disposed.
    /// </summary>
    public T GetShared<T>(Func<World, T> create)
        where T : class
    {
        if (shared.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        ArgumentNullException.ThrowIfNull(create);
        ThrowIfDisposed();
        var made = create(this);
        shared[typeof(T)] = made;
        return made;
    }
}
