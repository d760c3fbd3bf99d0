using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.States.Stations;

/// <summary>
/// The stations of the location being played. Loading leaves them unbound; the stations manager binds them to the
/// configuration and hands them back through <see cref="SetStations"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StationsState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<StationsState>();

    [JsonProperty("stations")]
    private readonly List<StationInfo> stations = new();

    private readonly Dictionary<string, StationInfo> stationsById = new(StringComparer.Ordinal);

    public IReadOnlyList<StationInfo> Stations => stations;

    /// <summary>The stations by their configuration id; rebuilt only by <see cref="SetStations"/>.</summary>
    public IReadOnlyDictionary<string, StationInfo> StationsById => stationsById;

    /// <summary>
    /// Replaces the stations and their index and marks the state changed. An unbound station or a repeated
    /// configuration id is logged and kept in the list, out of the index.
    /// </summary>
    public void SetStations(IEnumerable<StationInfo> list)
    {
        var given = list.ToArray();
        stations.Clear();
        stationsById.Clear();
        foreach (var station in given)
        {
            stations.Add(station);
            ConfigIndex.TryAdd(stationsById, station.Data?.Id, station, logPrefix, "station", "given");
        }

        SetChanged(true);
    }
}
