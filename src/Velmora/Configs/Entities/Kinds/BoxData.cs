using Velmora.Components.View;

namespace Velmora.Configs.Entities.Box;

/// <summary>Entity record of the kind tagged <see cref="BoxTag"/>.</summary>
public sealed class BoxData : TaggedEntityData<BoxTag>
{
}
