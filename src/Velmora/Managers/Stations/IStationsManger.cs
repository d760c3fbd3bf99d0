using R3;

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
}
