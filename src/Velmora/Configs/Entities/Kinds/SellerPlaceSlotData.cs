using Velmora.Components;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="SellerPlaceSlotTag"/>.</summary>
public sealed class SellerPlaceSlotData : TaggedEntityData<SellerPlaceSlotTag>
{
}
