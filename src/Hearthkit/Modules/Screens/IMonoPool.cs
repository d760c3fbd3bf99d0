using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Screens;

/// <summary>Hands out injected instances of a component template and takes them back.</summary>
public interface IMonoPool<T> : IDisposable
    where T : Component
{
    /// <summary>The instances handed out, in hand-out order.</summary>
    IReadOnlyList<T> PooledItems { get; }

    /// <summary>Keeps the resolver that injects handed-out instances; call it before the first <see cref="Get"/>.</summary>
    void Init(IObjectResolver resolver);

    T Get();

    void ReleaseAll();

    void Release(T item);
}
