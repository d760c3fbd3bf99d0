using Hearthkit.Adapters;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>The artifact the artifact detail shows.</summary>
public sealed class CharacteristicsArtifactCanvasParam(ArtifactInfo? select) : IScreenParams
{
    public ArtifactInfo? Select { get; } = select;
}
