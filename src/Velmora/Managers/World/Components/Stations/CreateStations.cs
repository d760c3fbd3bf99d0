using Velmora.States.Stations;

namespace Velmora.Components.Stations;

/// <summary>Asks the station creation to make a station entity of each record; it keeps its own copy of the list.</summary>
public struct CreateStations : IDisposable
{
    private List<StationInfo>? infos;

    public CreateStations(IEnumerable<StationInfo> stations)
    {
        infos = new List<StationInfo>(stations);
    }

    public IReadOnlyList<StationInfo> Infos => infos ??= new List<StationInfo>();

    public void Dispose() => infos = null;
}
