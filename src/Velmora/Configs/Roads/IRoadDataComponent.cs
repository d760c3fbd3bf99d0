using Velmora.Configs.Entities;

namespace Velmora.Configs.Roads;

/// <summary>A component of a road record; no road uses one at run time.</summary>
public interface IRoadDataComponent : IBaseComponent
{
}
