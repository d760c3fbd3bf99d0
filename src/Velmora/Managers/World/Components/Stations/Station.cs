using Velmora.States;
using Velmora.States.Stations;

namespace Velmora.Components.Stations;

/// <summary>A station entity's saved record, duplicates included, shared with the stations manager.</summary>
public struct Station : IBox, IDisposable
{
    public Station(StationInfo info)
    {
        Info = info;
    }

    public StationInfo? Info { get; private set; }

    public readonly IBoxInfo BoxInfo => Info!;

    public void Dispose() => Info = null;
}
