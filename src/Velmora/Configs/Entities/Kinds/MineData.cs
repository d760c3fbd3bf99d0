using Velmora.Components.Miners;

namespace Velmora.Configs.Entities.Mines;

/// <summary>Entity record of the kind tagged <see cref="MineTag"/>.</summary>
public sealed class MineData : TaggedEntityData<MineTag>
{
}
