namespace Hearthkit.Common.Utils.Pools;

/// <summary>A pool seen without its item type, as its instances see it.</summary>
public abstract class PoolContainer
{
    /// <summary>How many instances the pool made and still owns, resting or handed out.</summary>
    public abstract int CountAll { get; }

    /// <summary>How many instances rest in the pool.</summary>
    public abstract int CountIdle { get; }

    /// <summary>How many instances are handed out.</summary>
    public abstract int CountActive { get; }

    public abstract void Release(IPoolInstance? item, bool isDeactivate);

    public abstract IPoolInstance GetItem(bool isActive);

    public abstract Task Warm(int count, bool isActive, bool isDeactivate);
}
