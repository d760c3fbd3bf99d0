using Platform.Ecs;
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// A bonus for one named station of the location. An application sums what the bought levels not applied yet bring,
/// per station, and hands each station's total over once.
/// </summary>
public abstract class BaseSingleStationUpgradeAction<TSaveInfo, TData> : BaseEcsLocationPriceUpgradeAction<TSaveInfo, TData>
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    private readonly OrderedDictionary<string, double> totals = new(StringComparer.Ordinal);

    protected BaseSingleStationUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    /// <summary>The station the entry improves.</summary>
    protected abstract string? StationOf(TData entry);

    /// <summary>The entry's value: the sum of its field over its list.</summary>
    protected abstract double ValueOf(TData entry);

    /// <summary>Gives <paramref name="stationId"/> the bonus <paramref name="total"/>.</summary>
    protected abstract void Give(World world, string stationId, double total);

    protected override void BeginApply(World world) => totals.Clear();

    protected override void Gather(TData entry, int pending)
    {
        var station = StationOf(entry) ?? string.Empty;
        totals[station] = totals.GetValueOrDefault(station) + (ValueOf(entry) * pending);
    }

    protected override void Commit(World world)
    {
        foreach (var (station, total) in totals)
        {
            if (station.Length > 0 && total != 0)
            {
                Give(world, station, total);
            }
        }

        totals.Clear();
    }
}
