using Platform.Scenes;

namespace Hearthkit.Common.Utils.Pools;

/// <summary>The base of pooled scene objects; disposing one gives it back to its pool.</summary>
public abstract class PoolEntity : Behaviour, IPoolInstance, IDisposable
{
    public virtual Behaviour Instance => this;

    public virtual GameObject SceneObject => GameObject;

    public abstract void Init();

    public abstract void OnGet(PoolContainer poolContainer);

    public abstract void OnRelease();

    public abstract void Dispose();
}
