using Velmora.Components.Miners;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="WarehouseTag"/>.</summary>
public sealed class WarehouseData : TaggedEntityData<WarehouseTag>
{
}
