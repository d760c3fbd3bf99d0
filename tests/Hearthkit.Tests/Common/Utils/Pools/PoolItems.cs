/*
 * Provides pooled classes for the pool tests: one that counts its callbacks, one of a foreign
 * class, and a plain object to inject.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Di;

namespace Hearthkit.Tests.Common.Utils.Pools;

/// <summary>A pooled object that counts its pool callbacks.</summary>
public class CountingItem : PoolEntity<CountingItem>
{
    public int Inits { get; private set; }

    public int Gets { get; private set; }

    public int Releases { get; private set; }

    public int Key { get; set; }

    /// <summary>
    /// Optional, so an item can also be built where no Journal is supplied.
    /// </summary>
    [Inject(Optional = true)]
    public Journal? Journal { get; set; }

    public override void Init() => Inits++;

    public override void OnGet(PoolContainer poolContainer)
    {
        // Keeps the base class's own handling of the pool.
        base.OnGet(poolContainer);
        Gets++;
    }

    public override void OnRelease() => Releases++;
}

public sealed class OtherItem : PoolEntity<OtherItem>
{
}

public sealed class Journal
{
}
