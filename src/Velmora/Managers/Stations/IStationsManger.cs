using R3;
using Velmora.States.Stations;

namespace Velmora.Managers.Stations;

/// <summary>The stations of the current location.</summary>
public interface IStationsManger
{
    /// <summary>Every station of the current location is at its maximum level.</summary>
    bool IsComplete { get; }

    /// <summary>Published after a change of the stations; stand-ins that change none never publish.</summary>
    Observable<Unit> OnChange => Observable.Empty<Unit>();

    /// <summary>Gold rate of the current location's stations.</summary>
    double GetGoldRate();

    /// <summary>Boxes the copy and marks the station bought; a stand-in without stations cannot.</summary>
    void BuyStation(StationInfo? stationInfo, int duplicateIndex) => throw Unsupported(nameof(BuyStation));

    /// <summary>Opens the copy's box; a stand-in without stations cannot.</summary>
    void OpenBoxStation(StationInfo? stationInfo, int duplicateIndex) => throw Unsupported(nameof(OpenBoxStation));

    private InvalidOperationException Unsupported(string operation) =>
        new(GetType().Name + " has no stations to " + operation + ": register StationsManger, or a stand-in that implements it.");
}
