using Velmora.Configs.Entities;

namespace Velmora.Configs.VFX;

/// <summary>A component of an effect view record.</summary>
public interface IVFXViewComponent : IBaseComponent
{
}
