using Velmora.Components.Units;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="WallTag"/>.</summary>
public sealed class WallData : TaggedEntityData<WallTag>
{
}
