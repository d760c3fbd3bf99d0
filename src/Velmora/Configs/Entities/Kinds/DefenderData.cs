using Velmora.Components.Defenders;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="DefenderTag"/>.</summary>
public sealed class DefenderData : TaggedEntityData<DefenderTag>
{
}
