using Velmora.Components;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="SellerBuildingTag"/>.</summary>
public sealed class SellerBuildingData : TaggedEntityData<SellerBuildingTag>
{
}
