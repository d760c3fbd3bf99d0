using Velmora.Components;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="VegetableTag"/>.</summary>
public sealed class VegetableData : TaggedEntityData<VegetableTag>
{
}
