using Velmora.Configs.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.Managers.Artifacts;

/// <summary>The player's artifacts.</summary>
public interface IArtifactsManager
{
    /// <summary>A rarity drawn by the configured weights and an artifact of it; null when none is configured.</summary>
    (ArtifactData Data, int Rarity)? GetRandomData();

    /// <summary>Creates the owned artifact with a free id and adds it to the inventory.</summary>
    ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact);
}
