using Velmora.Components.Tap;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="TapTag"/>.</summary>
public sealed class TapData : TaggedEntityData<TapTag>
{
}
