namespace Hearthkit.Common.Utils.Pools;

/// <summary>A pool seen without its item type, as its instances see it.</summary>
public abstract class PoolContainer
{
    public abstract void Release(IPoolInstance? item, bool isDeactivate);

    public abstract IPoolInstance GetItem(bool isActive);

    public abstract Task Warm(int count, bool isActive, bool isDeactivate);
}
