using Hearthkit.Adapters;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>The artifact the merge screen shows.</summary>
public sealed class MergeArtifactsCanvasParam(ArtifactInfo? select) : IScreenParams
{
    public ArtifactInfo? Select { get; } = select;
}
