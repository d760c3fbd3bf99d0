using Velmora.Configs.Entities;

namespace Velmora.Configs.VFX;

/// <summary>The view record of one effect.</summary>
public sealed class VFXView : BaseData<IVFXViewComponent>
{
}
