using Velmora.Configs.Entities;

namespace Velmora.Configs.Roads;

/// <summary>A component of a road view record.</summary>
public interface IRoadViewDataComponent : IBaseComponent
{
}
