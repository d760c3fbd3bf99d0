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

    /// <summary>A milestone quest of the location at <paramref name="locationIndex"/> completed; artifacts may unlock at a configured one.</summary>
    void OnUpdateLockedState(int locationIndex, string milestoneId)
    {
    }

    /// <summary>Publishes the artifact that has just been equipped.</summary>
#pragma warning disable IDE1006 // The game's design spells this member in lower case.
    R3.Observable<ArtifactInfo> onEquippedArtifact => R3.Observable.Empty<ArtifactInfo>();
#pragma warning restore IDE1006

    /// <summary>Publishes the artifact that has just left the equipped set, after its upgrades were withdrawn.</summary>
    R3.Observable<ArtifactInfo> OnUnEquippedArtifact => R3.Observable.Empty<ArtifactInfo>();
}
