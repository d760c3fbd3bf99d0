using Velmora.Components.Miners;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="ConveyorTag"/>.</summary>
public sealed class ConveyorData : TaggedEntityData<ConveyorTag>
{
}
