using Velmora.Configs.Entities;

namespace Velmora.Configs.Spines;

/// <summary>A component of a skeleton view record.</summary>
public interface ISpineViewComponent : IBaseComponent
{
}
