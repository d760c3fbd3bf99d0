using Velmora.Configs.Entities;

namespace Velmora.Configs.Stations;

/// <summary>The look of a station.</summary>
public sealed class StationView : BaseData<IStationViewComponent>, IReferenceComponent
{
    /// <summary>Its own components, so the preload walk reaches them.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
