using R3;
using Velmora.Configs.Artifacts;
using Velmora.States.Artifacts;
using Velmora.UI;

namespace Velmora.Managers.Artifacts;

/// <summary>
/// The player's artifacts: rolling and creating them, wearing one per slot (its bonuses run through the upgrade
/// engine), merging them for levels, grouping the inventory for the screens, and unlocking the feature.
/// </summary>
public interface IArtifactsManager
{
    Observable<ArtifactInfo> OnAddArtifact { get; }

    /// <summary>Published after the artifact left the inventory; a worn one was taken off first.</summary>
    Observable<ArtifactInfo> OnRemoveArtifact { get; }

    Observable<ArtifactInfo> OnEquippedArtifact { get; }

    /// <summary>Published once the artifact left the worn set; the withdrawal of its bonuses is under way.</summary>
    Observable<ArtifactInfo> OnUnEquippedArtifact { get; }

    /// <summary>Published after a merge changed the artifact's experience or level.</summary>
    Observable<ArtifactInfo> OnUpgradeArtifact { get; }

    /// <summary>The highest level of a rarity (the rarity clamped into the configured ones); 0 without a table.</summary>
    long GetMaxLevel(int rarity);

    Price GetRollPrice();

    /// <summary>A rarity drawn by the configured drop weights from the seeded source; 0 without weights.</summary>
    int GetRandomRarityIndex();

    /// <summary>A rolled rarity and an artifact of it; none when that rarity lists no artifact.</summary>
    (ArtifactData Data, int Rarity)? GetRandomData();

    /// <summary>Creates the owned artifact with a free id and adds it to the inventory.</summary>
    ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact);

    /// <summary>Wears the artifact, taking off the one in its slot first; completes at once.</summary>
    Task AddEquippedArtifact(ArtifactInfo info);

    void RemoveEquippedArtifact(ArtifactInfo info);

    ArtifactInfo? GetEquipArtifact(int slot);

    bool IsEquipped(ArtifactInfo? info);

    void RemoveArtifact(ArtifactInfo? info);

    /// <summary>The upgrade items the artifact's bonus entries run, in entry order.</summary>
    IReadOnlyList<string> GetUpgradeIds(ArtifactInfo? info);

    /// <summary>Feeds the others to <paramref name="select"/>; false, changing nothing, when it is at its maximum level.</summary>
    bool MergeArtifacts(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove);

    /// <summary>The levels <see cref="MergeArtifacts"/> would add, changing nothing.</summary>
    int GetLevelUpDelta(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove);

    /// <summary>The experience a merge would give <paramref name="select"/>; 0 at its maximum level.</summary>
    double GetSumExperienceDisenchant(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove);

    /// <summary>The experience that takes the artifact's rarity from <paramref name="targetLevel"/> to the next.</summary>
    double GetExperience(ArtifactInfo? info, int targetLevel);

    /// <summary>What the artifact gives when merged into another.</summary>
    double GetDisenchantExperience(ArtifactInfo? info);

    /// <summary>The artifacts in groups of alike ones, for the inventory grids; a worn one stands alone.</summary>
    List<List<ArtifactInfo>> GetArtifactsPacked(IReadOnlyList<ArtifactInfo>? infos);

    /// <summary>The best owned artifact of every slot: the rarer, then the higher level, then the earlier.</summary>
    IReadOnlyDictionary<int, ArtifactInfo> GetBestArtifacts();

    /// <summary>A milestone quest of the location at <paramref name="locationIndex"/> completed; artifacts may unlock at a configured one.</summary>
    void OnUpdateLockedState(int locationIndex, string milestoneId);
}
