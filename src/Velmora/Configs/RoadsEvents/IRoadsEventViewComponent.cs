using Velmora.Configs.Entities;

namespace Velmora.Configs.RoadsEvents;

/// <summary>A component of a road event view record.</summary>
public interface IRoadsEventViewComponent : IBaseComponent
{
}
