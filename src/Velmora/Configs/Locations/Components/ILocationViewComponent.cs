using Velmora.Configs.Entities;

namespace Velmora.Configs.Locations.Components;

/// <summary>A component of a location view record.</summary>
public interface ILocationViewComponent : IBaseComponent
{
}
