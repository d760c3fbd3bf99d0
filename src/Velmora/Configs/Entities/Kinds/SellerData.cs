using Velmora.Components;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="SellerTag"/>.</summary>
public sealed class SellerData : TaggedEntityData<SellerTag>
{
}
