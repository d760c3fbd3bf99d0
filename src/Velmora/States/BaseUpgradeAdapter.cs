using Velmora.Configs.Upgrades;

namespace Velmora.States;

/// <summary>
/// Turns a unit's configured levels and the upgrades bought on top of them into its effective values. The result is
/// computed once per level and kept, as the same object, until the level or the bought upgrades change.
/// </summary>
public abstract class BaseUpgradeAdapter<TData, TUpgrade, TResult>
    where TData : class
    where TUpgrade : UpgradeBaseData
    where TResult : class
{
    private readonly List<TUpgrade> purchaseUpgrades = new();
    private TResult? currentCache;
    private bool icChange;
    private int levelCache = -1;

    protected BaseUpgradeAdapter(TData data)
    {
        Data = data;
    }

    /// <summary>The configuration record of the unit.</summary>
    protected TData Data { get; private set; }

    /// <summary>Bought upgrades, in the order they were added.</summary>
    protected IReadOnlyList<TUpgrade> PurchaseUpgrades => purchaseUpgrades;

    public TResult Current(int level)
    {
        if (level == levelCache && !icChange && currentCache != null)
        {
            return currentCache;
        }

        icChange = false;
        levelCache = level;
        currentCache = Compute(level);
        return currentCache;
    }

    /// <summary>Adds a bought upgrade; the same upgrade may be added more than once.</summary>
    public void AddUpgrade(TUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        purchaseUpgrades.Add(upgrade);
        icChange = true;
    }

    /// <summary>Removes the first bought upgrade with the same id; one without an id can never be removed.</summary>
    public void RemoveUpgrade(TUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        var index = string.IsNullOrEmpty(upgrade.Id)
            ? -1
            : purchaseUpgrades.FindIndex(bought => string.Equals(bought.Id, upgrade.Id, StringComparison.Ordinal));
        if (index >= 0)
        {
            purchaseUpgrades.RemoveAt(index);
            icChange = true;
        }
    }

    /// <summary>Binds the configuration record again and keeps the bought upgrades, which were paid for.</summary>
    public void SetData(TData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        icChange = true;
    }

    /// <summary>A new adapter over <paramref name="data"/>, or <paramref name="adapter"/> bound to it again with its bought upgrades.</summary>
    public static TAdapter Bind<TAdapter>(TAdapter? adapter, TData data, Func<TData, TAdapter> create)
        where TAdapter : BaseUpgradeAdapter<TData, TUpgrade, TResult>
    {
        if (adapter == null)
        {
            return create(data);
        }

        adapter.SetData(data);
        return adapter;
    }

    protected abstract TResult Compute(int level);

    /// <summary>The configured level at <paramref name="level"/> clamped into the list; none for an empty list.</summary>
    protected static T? LevelAt<T>(IReadOnlyList<T?>? levels, int level)
        where T : class =>
        levels is { Count: > 0 } ? levels[ClampLevel(levels, level)] : null;

    protected static int ClampLevel<T>(IReadOnlyList<T>? levels, int level) =>
        levels is { Count: > 0 } ? Math.Clamp(level, 0, levels.Count - 1) : 0;
}
