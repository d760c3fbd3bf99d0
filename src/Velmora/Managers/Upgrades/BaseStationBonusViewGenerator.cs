/*
 * Ties each bonus entry to a station for the base card generator. A subclass names the station id
 * through StationOf, TryStation looks it up in the stations state and takes its title from the
 * view configuration, and Parameters puts that title before the shown value.
 */
using Platform.Di;
using Velmora.Configs.Stations;
using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the bonuses of one named station: only entries whose station exists, named in the description.</summary>
public abstract class BaseStationBonusViewGenerator<TAction, TSaveInfo, TData> : BaseLocationBonusViewGenerator<TAction, TSaveInfo, TData>
    where TAction : BaseLocationPriceUpgradeAction<TSaveInfo, TData>
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    [Inject] private StationsState stationsState = null!;
    [Inject(Optional = true)] private StationsViewConfig? stationsViewConfig = null;

    protected override bool PlusOneBelowOne => false;

    protected override string[] Parameters(string shown, string stationTitle) => [stationTitle, shown];

    protected abstract string? StationOf(TData entry);

    protected override bool TryStation(TData entry, out StationInfo? station, out string stationTitle)
    {
        station = null;
        stationTitle = string.Empty;
        // The length pattern rejects a null or empty id before the lookup, as a null dictionary
        // key would throw.
        if (StationOf(entry) is not { Length: > 0 } id || !stationsState.StationsById.TryGetValue(id, out var found))
        {
            return false;
        }

        station = found;
        // A missing view id, configuration, view or title component only leaves the key null; the
        // station still counts as found.
        var key = found.Data?.ViewId is { } viewId && stationsViewConfig?.ViewsDictionary.TryGetValue(viewId, out var view) == true
            ? view.GetComponent<TitleStationViewComponent>()?.TitleKey
            : null;
        stationTitle = Text(key);
        return true;
    }
}
