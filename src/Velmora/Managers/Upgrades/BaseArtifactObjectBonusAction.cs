using Platform.Ecs;
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// An artifact bonus kept as a bought entry on every object of one kind in the current location: an entry's change
/// removes the object's record under the generated id and adds one with the new coefficient, so each object holds
/// one record per artifact entry. A record of coefficient 0 leaves the object as it was before the bonus.
/// </summary>
public abstract class BaseArtifactObjectBonusAction : BaseArtifactUpgradeEcsAction<BaseArtifactUpgradeActionInfo, CoefficientUpgradeData>
{
    private readonly List<Entity> marked = new();

    protected BaseArtifactObjectBonusAction(string idAction)
        : base(idAction)
    {
    }

    public override BaseArtifactUpgradeActionInfo CreateSave() => new(IdAction);

    /// <summary>Moves every object of the kind from <paramref name="previous"/> to <paramref name="current"/> under <paramref name="id"/>.</summary>
    protected abstract void Move(string id, double previous, double current);

    /// <summary>Has the world copy the new values again; kinds whose values the world reads directly do nothing.</summary>
    protected virtual void Refresh(World world)
    {
    }

    protected override void ApplyCoefficient(World world, CoefficientUpgradeData data, string generateId, double previous, double current)
    {
        Move(generateId, previous, current);
        Refresh(world);
    }

    /// <summary>For each object, removes the record of <paramref name="previous"/> and adds the one of <paramref name="current"/>.</summary>
    protected static void Move<TKey, TEntry>(
        IEnumerable<TKey> objects, string id, double previous, double current, Func<double, TEntry> entry, Action<TKey, TEntry> remove, Action<TKey, TEntry> add)
        where TEntry : UpgradeBaseData
    {
        foreach (var key in objects)
        {
            remove(key, Named(entry(previous), id));
            add(key, Named(entry(current), id));
        }
    }

    protected void RemoveMarks<TKind, TSystem>(World world)
        where TKind : struct => CompleteMarks.Remove<TKind, TSystem>(world, marked);

    private static TEntry Named<TEntry>(TEntry entry, string id)
        where TEntry : UpgradeBaseData
    {
        entry.SetId(id);
        if (entry is DefenderUpgradeData { BaseWeapon: { } weapon })
        {
            weapon.SetId(id);
        }

        return entry;
    }
}
