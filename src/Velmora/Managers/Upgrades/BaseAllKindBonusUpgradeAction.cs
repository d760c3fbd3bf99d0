using Platform.Ecs;
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// A bonus for every unit of one kind of the location. An application gathers what the bought levels not applied
/// yet bring, either as one total or entry by entry, adds a purchase record to every unit of the kind through its
/// manager, and has the world copy the new values again where it copies them once.
/// </summary>
public abstract class BaseAllKindBonusUpgradeAction<TSaveInfo, TData> : BaseEcsLocationPriceUpgradeAction<TSaveInfo, TData>
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    private readonly List<Entity> marked = new();
    private World? world;
    private double total;

    protected BaseAllKindBonusUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>Whether each entry's value goes out on its own, in place of one total.</summary>
    protected virtual bool PerEntry => false;

    /// <summary>What <paramref name="pending"/> bought levels of <paramref name="entry"/> bring.</summary>
    protected abstract double ValueOf(TData entry, int pending);

    /// <summary>Adds a purchase record of <paramref name="value"/> to every unit of the kind.</summary>
    protected abstract void AddRecords(double value);

    /// <summary>Has the world copy the new values again; kinds whose values the world reads directly do nothing.</summary>
    protected virtual void Refresh(World world)
    {
    }

    /// <summary>Removes the done-once mark of system <typeparamref name="TSystem"/> from every entity of kind <typeparamref name="TKind"/>.</summary>
    protected void RemoveMarks<TKind, TSystem>(World world)
        where TKind : struct => CompleteMarks.Remove<TKind, TSystem>(world, marked);

    protected override void BeginApply(World world)
    {
        this.world = world;
        total = 0;
    }

    protected override void Gather(TData entry, int pending)
    {
        var value = ValueOf(entry, pending);
        if (!PerEntry)
        {
            total += value;
        }
        else if (value != 0)
        {
            AddRecords(value);
            Refresh(world!);
        }
    }

    protected override void Commit(World world)
    {
        if (!PerEntry && total != 0)
        {
            AddRecords(total);
            Refresh(world);
        }

        this.world = null;
    }
}
