using Velmora.Configs.Entities;
using Velmora.Configs.Locations.Components;

namespace Velmora.Configs.Locations;

/// <summary>The view record of one location; it refers to its own components, so preloading reaches them.</summary>
public class LocationView : BaseData<ILocationViewComponent>, IReferenceComponent
{
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
