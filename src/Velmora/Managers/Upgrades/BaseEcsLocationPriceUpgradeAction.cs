using Platform.Ecs;
using Velmora.Configs.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// A location-priced action whose bought entries take effect in the location's world: each application brings every
/// bought level that is not applied yet in, once, and remembers it; the applied levels are never saved, so every start
/// applies everything bought again.
/// </summary>
public abstract class BaseEcsLocationPriceUpgradeAction<TSaveInfo, TData> : BaseLocationPriceUpgradeAction<TSaveInfo, TData>, IEcsUpgradeAction
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    protected BaseEcsLocationPriceUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>Whether every bought level is applied; false on construction, so the first world applies them all.</summary>
    public bool IsApply { get; private set; }

    /// <summary>Whether an application stops at once when the location lists no entry of this kind.</summary>
    protected virtual bool SkipsWithoutEntries => false;

    /// <summary>Refreshes the entries and notes that a new level waits for the world.</summary>
    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        UpdateIsApply();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gathers what every entry's pending levels bring (<see cref="Gather"/>), marks them applied, and hands the
    /// whole to the managers and the world (<see cref="Commit"/>).
    /// </summary>
    public void Apply(World world)
    {
        UpdateData();
        if (SkipsWithoutEntries && Upgrades!.Count == 0)
        {
            return;
        }

        BeginApply(world);
        foreach (var (id, level) in Record.CurrentLevelById)
        {
            var pending = level - Record.ApplyLevelById.GetValueOrDefault(id);
            if (pending > 0 && Upgrades!.TryGetValue(id, out var entry))
            {
                Gather(entry, pending);
            }

            Record.SetApplyLevel(id, level);
        }

        Commit(world);
        UpdateIsApply();
    }

    /// <summary>Starts a new application in <paramref name="world"/>.</summary>
    protected virtual void BeginApply(World world)
    {
    }

    /// <summary>Takes what <paramref name="pending"/> levels of <paramref name="entry"/> bring.</summary>
    protected abstract void Gather(TData entry, int pending);

    /// <summary>Hands what was gathered to the managers, the states or the world.</summary>
    protected abstract void Commit(World world);

    /// <summary>True when every bought level is applied.</summary>
    protected void UpdateIsApply()
    {
        IsApply = true;
        foreach (var (id, level) in Record.CurrentLevelById)
        {
            if (Record.ApplyLevelById.GetValueOrDefault(id) < level)
            {
                IsApply = false;
                return;
            }
        }
    }
}
