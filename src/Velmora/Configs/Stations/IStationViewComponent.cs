using Velmora.Configs.Entities;

namespace Velmora.Configs.Stations;

/// <summary>A component of a StationView record.</summary>
public interface IStationViewComponent : IBaseComponent
{
}
