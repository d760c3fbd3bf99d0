/*
 * Answers the artifacts interface with neutral values, so a subject that only reads artifacts runs
 * without configuration or state. Queries return null, false, zero or an empty collection, while
 * the roll price, generation and inventory changes throw through one shared helper. Each interface
 * member is virtual, so a test double derives from the class and replaces just the members its
 * subject touches, as ArtifactSignals does.
 */
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.UI;

namespace Velmora.TestKit.Neighbours;

/// <summary>
/// An artifacts manager that has nothing: no signal fires, nothing is worn or rolled, and what would change the
/// inventory throws. A test overrides what its subject uses; one that needs the rules takes the real manager.
/// </summary>
public class ArtifactsStandIn : IArtifactsManager
{
    /// <summary>
    /// An empty observable completes as soon as it is subscribed to, so a subscriber gets a
    /// completion and no artifact.
    /// </summary>
    public virtual Observable<ArtifactInfo> OnAddArtifact => Observable.Empty<ArtifactInfo>();

    public virtual Observable<ArtifactInfo> OnRemoveArtifact => Observable.Empty<ArtifactInfo>();

    public virtual Observable<ArtifactInfo> OnEquippedArtifact => Observable.Empty<ArtifactInfo>();

    public virtual Observable<ArtifactInfo> OnUnEquippedArtifact => Observable.Empty<ArtifactInfo>();

    public virtual Observable<ArtifactInfo> OnUpgradeArtifact => Observable.Empty<ArtifactInfo>();

    public virtual long GetMaxLevel(int rarity) => 0;

    public virtual Price GetRollPrice() => throw Unsupported(nameof(GetRollPrice));

    public virtual int GetRandomRarityIndex() => 0;

    /// <summary>
    /// Null means nothing was rolled; a caller that stops on it does not reach GenerateArtifact,
    /// which throws here.
    /// </summary>
    public virtual (ArtifactData Data, int Rarity)? GetRandomData() => null;

    public virtual ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact) => throw Unsupported(nameof(GenerateArtifact));

    /// <summary>
    /// Throws at the call itself instead of returning a failed task, so the error surfaces even
    /// when the caller does not await.
    /// </summary>
    public virtual Task AddEquippedArtifact(ArtifactInfo info) => throw Unsupported(nameof(AddEquippedArtifact));

    public virtual void RemoveEquippedArtifact(ArtifactInfo info) => throw Unsupported(nameof(RemoveEquippedArtifact));

    public virtual ArtifactInfo? GetEquipArtifact(int slot) => null;

    public virtual bool IsEquipped(ArtifactInfo? info) => false;

    public virtual void RemoveArtifact(ArtifactInfo? info) => throw Unsupported(nameof(RemoveArtifact));

    public virtual IReadOnlyList<string> GetUpgradeIds(ArtifactInfo? info) => [];

    public virtual bool MergeArtifacts(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove) => throw Unsupported(nameof(MergeArtifacts));

    public virtual int GetLevelUpDelta(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove) => 0;

    public virtual double GetSumExperienceDisenchant(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove) => 0;

    public virtual double GetExperience(ArtifactInfo? info, int targetLevel) => 0;

    public virtual double GetDisenchantExperience(ArtifactInfo? info) => 0;

    public virtual List<List<ArtifactInfo>> GetArtifactsPacked(IReadOnlyList<ArtifactInfo>? infos) => [];

    public virtual IReadOnlyDictionary<int, ArtifactInfo> GetBestArtifacts() => new Dictionary<int, ArtifactInfo>();

    public virtual void OnUpdateLockedState(int locationIndex, string milestoneId)
    {
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, which lets members with a return
    /// value stay single expressions. GetType names the derived class: GetRollPrice on an
    /// ArtifactSignals starts with "ArtifactSignals does not GetRollPrice".
    /// </summary>
    private NotSupportedException Unsupported(string operation) =>
        new(GetType().Name + " does not " + operation + ": use ArtifactsManager over a fixture configuration for that.");
}
