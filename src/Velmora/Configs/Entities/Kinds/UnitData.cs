using Velmora.Components.Units;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="UnitTag"/>.</summary>
public sealed class UnitData : TaggedEntityData<UnitTag>
{
}
