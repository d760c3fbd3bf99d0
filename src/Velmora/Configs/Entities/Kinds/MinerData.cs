using Velmora.Components.Miners;

namespace Velmora.Configs.Entities.Miners;

/// <summary>Entity record of the kind tagged <see cref="MinerTag"/>.</summary>
public sealed class MinerData : TaggedEntityData<MinerTag>
{
}
