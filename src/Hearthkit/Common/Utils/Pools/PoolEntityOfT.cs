namespace Hearthkit.Common.Utils.Pools;

/// <summary>A pooled scene object that remembers the pool that handed it out last.</summary>
public abstract class PoolEntity<T> : PoolEntity, IPoolInstance<T>
    where T : PoolEntity<T>
{
    private PoolContainer? poolContainer;

    public virtual T InstanceItem => (T)this;

    public override void Init()
    {
    }

    public override void OnGet(PoolContainer poolContainer) => this.poolContainer = poolContainer;

    public override void OnRelease()
    {
    }

    /// <summary>Gives the object back to its pool, deactivated; a second call does nothing.</summary>
    public override void Dispose() => poolContainer?.Release(InstanceItem, true);
}
