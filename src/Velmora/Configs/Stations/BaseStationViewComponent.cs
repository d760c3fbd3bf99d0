using Velmora.Configs.Views;

namespace Velmora.Configs.Stations;

/// <summary>The base of the StationView components.</summary>
public abstract class BaseStationViewComponent : BaseViewItemComponent, IStationViewComponent
{
}
