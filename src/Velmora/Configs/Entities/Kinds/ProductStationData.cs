using Velmora.Components;

namespace Velmora.Configs.Entities.Production;

/// <summary>Entity record of the kind tagged <see cref="ProductTag"/>.</summary>
public sealed class ProductStationData : TaggedEntityData<ProductTag>
{
}
