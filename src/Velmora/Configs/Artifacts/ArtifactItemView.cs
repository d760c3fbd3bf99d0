using Velmora.Configs.Entities;

namespace Velmora.Configs.Artifacts;

/// <summary>The look of an artifact, an artifact slot or a rarity.</summary>
public sealed class ArtifactItemView : BaseData<IArtifactItemViewComponent>, IReferenceComponent
{
    /// <summary>Its own components, so the preload walk reaches them.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
