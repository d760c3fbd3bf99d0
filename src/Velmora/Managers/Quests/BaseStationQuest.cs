using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Quests;
using Velmora.Configs.Stations;
using Velmora.States.Stations;

namespace Velmora.Managers.Quests;

/// <summary>A quest about one station of the current location, found by its <see cref="StationInfo.Index"/>.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseStationQuest<TParams> : BaseQuest<UniQuestData, TParams>
    where TParams : class, IQuestParams
{
    [Inject] private StationsState stationsState = null!;
    [Inject(Optional = true)] private StationsViewConfig? stationsViewConfig = null;

    protected BaseStationQuest(string configId)
        : base(configId)
    {
    }

    protected bool HasStations => stationsState.Stations.Count > 0;

    /// <summary>The first station of the current location whose index is <paramref name="index"/>.</summary>
    protected StationInfo? FindStation(long index)
    {
        // Indexed, not enumerated: a feed runs this per event and must not allocate.
        var list = stationsState.Stations;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is var station && station.Index == index)
            {
                return station;
            }
        }

        return null;
    }

    /// <summary>The station's name in the player's language; none when the station, its view or its title is missing.</summary>
    protected string? StationTitle(long index) =>
        FindStation(index)?.Data?.ViewId is { } viewId && stationsViewConfig?.ViewsDictionary.TryGetValue(viewId, out var view) == true
            ? Title(view.GetComponent<TitleStationViewComponent>()?.TitleKey)
            : null;
}
