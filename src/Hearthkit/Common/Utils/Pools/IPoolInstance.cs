using Platform.Scenes;

namespace Hearthkit.Common.Utils.Pools;

/// <summary>A scene object that a <see cref="PoolContainer"/> hands out and takes back.</summary>
public interface IPoolInstance
{
    Behaviour Instance { get; }

    Transform Transform { get; }

    GameObject SceneObject { get; }

    /// <summary>Called once, right after the pool created the instance.</summary>
    void Init();

    /// <summary>Called each time the instance is taken from <paramref name="poolContainer"/>.</summary>
    void OnGet(PoolContainer poolContainer);

    /// <summary>Called each time the instance goes back to its pool.</summary>
    void OnRelease();
}

public interface IPoolInstance<out T> : IPoolInstance
{
    T InstanceItem { get; }
}
