using Velmora.Components.Home;

namespace Velmora.Configs.Entities.Home;

/// <summary>Entity record of the kind tagged <see cref="HomeTag"/>.</summary>
public sealed class HomeData : TaggedEntityData<HomeTag>
{
}
