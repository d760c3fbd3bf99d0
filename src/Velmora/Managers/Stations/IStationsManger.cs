namespace Velmora.Managers.Stations;

/// <summary>The stations of the current location.</summary>
public interface IStationsManger
{
    /// <summary>Every station of the current location is at its maximum level.</summary>
    bool IsComplete { get; }

    /// <summary>Gold rate of the current location's stations.</summary>
    double GetGoldRate();
}
