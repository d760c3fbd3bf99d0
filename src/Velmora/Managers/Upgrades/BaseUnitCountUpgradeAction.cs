using Platform.Ecs;
using Platform.Logging;
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// Buys the units an entry lists, once: the purchase mark is saved, so an application after a restart finds the
/// units bought and only brings them into the new world again.
/// </summary>
public abstract class BaseUnitCountUpgradeAction<TSaveInfo, TData, TUnit> : BaseEcsLocationPriceUpgradeAction<TSaveInfo, TData>
    where TSaveInfo : BasePurchaseUpgradeActionInfo
    where TData : BasePriceUpgradeData
    where TUnit : class
{
    private readonly List<TUnit> toBuy = new();
    private readonly List<TUnit> bought = new();

    protected BaseUnitCountUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The ids of the units an entry adds; none when the entry lists none.</summary>
    public abstract IReadOnlyList<int>? UnitIds(TData entry);

    /// <summary>The current location's units of this kind.</summary>
    public abstract IReadOnlyList<TUnit> Units { get; }

    public abstract int IdOf(TUnit unit);

    /// <summary>Buys one more copy of each unit through its manager.</summary>
    protected abstract void Buy(IReadOnlyList<TUnit> units);

    /// <summary>Brings the units into the world; the units without a request of their own do nothing.</summary>
    protected virtual void Create(World world, IReadOnlyList<TUnit> units)
    {
    }

    /// <summary>Whether units bought before are created again in a new world.</summary>
    protected virtual bool CreatesBoughtUnits => true;

    protected override void BeginApply(World world)
    {
        toBuy.Clear();
        bought.Clear();
    }

    protected override void Gather(TData entry, int pending)
    {
        for (var step = 0; step < pending; step++)
        {
            if (UnitIds(entry) is not { } ids)
            {
                continue;
            }

            var marked = Record.IsPurchases.GetValueOrDefault(entry.Id!);
            var added = false;
            foreach (var id in ids)
            {
                if (Find(id) is not { } unit)
                {
                    Log.Error(LogTag.Of(GetType()) + GetType().Name + " workerInfo == default");
                    continue;
                }

                if (!marked)
                {
                    toBuy.Add(unit);
                    added = true;
                }
                else if (CreatesBoughtUnits)
                {
                    bought.Add(unit);
                }
            }

            if (added)
            {
                Record.SetPurchase(entry.Id!, true);
            }
        }
    }

    protected override void Commit(World world)
    {
        if (toBuy.Count > 0)
        {
            Buy(toBuy);
        }

        bought.AddRange(toBuy);
        if (bought.Count > 0)
        {
            Create(world, bought);
        }

        toBuy.Clear();
        bought.Clear();
    }

    /// <summary>The first unit of the location with <paramref name="id"/>.</summary>
    public TUnit? Find(int id)
    {
        foreach (var unit in Units)
        {
            if (IdOf(unit) == id)
            {
                return unit;
            }
        }

        return null;
    }
}
