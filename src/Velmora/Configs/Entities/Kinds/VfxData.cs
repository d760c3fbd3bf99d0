using Velmora.Components.VFX;

namespace Velmora.Configs.Entities.VFX;

/// <summary>Entity record of the kind tagged <see cref="VfxTag"/>.</summary>
public sealed class VfxData : TaggedEntityData<VfxTag>
{
}
