using Velmora.Configs.Entities;

namespace Velmora.Configs.Artifacts;

/// <summary>A component of a ArtifactItemView record.</summary>
public interface IArtifactItemViewComponent : IBaseComponent
{
}
