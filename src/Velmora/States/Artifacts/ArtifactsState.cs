using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Artifacts;

namespace Velmora.States.Artifacts;

/// <summary>The player's artifacts, the equipped ones, whether the feature is unlocked, and the economy bonus sums.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ArtifactsState : BaseSavable
{
    [JsonProperty("artifacts")]
    private readonly List<ArtifactInfo> artifacts = new();

    [JsonProperty("equippedArtifacts")]
    private readonly HashSet<int> equippedArtifacts = new();

    private readonly HashSet<int> busySlots = new();
    private readonly HashSet<int> artifactsIds = new();
    private readonly List<int> errorIds = new();

    [Inject(Optional = true)]
    private ArtifactsConfig? artifactsConfig = null;

    public IReadOnlyList<ArtifactInfo> Artifacts => artifacts;

    public IReadOnlySet<int> ArtifactsIds => artifactsIds;

    public IReadOnlySet<int> BusySlots => busySlots;

    public IReadOnlyList<int> ErrorIds => errorIds;

    public IReadOnlySet<int> EquippedArtifacts => equippedArtifacts;

    [JsonProperty("IsUnlock")]
    public bool IsUnlock { get; private set; }

    /// <summary>Written as an empty object: its sums are rebuilt by the upgrade actions.</summary>
    [JsonProperty("EconomyBonusInfo")]
    public EconomyBonusInfo EconomyBonusInfo { get; private set; } = new();

    /// <summary>
    /// Gives every restored artifact the artifacts configuration and its record, takes the slots of the equipped ones
    /// and gives a repeated artifact id a new, free one.
    /// </summary>
    public override Task Init()
    {
        foreach (var artifact in artifacts)
        {
            Bind(artifact);
        }

        busySlots.Clear();
        artifactsIds.Clear();
        errorIds.Clear();
        foreach (var id in equippedArtifacts)
        {
            var artifact = artifacts.Find(a => a.Id == id);
            if (artifact != null && !busySlots.Add(artifact.Slot))
            {
                Log.Error("Slot " + artifact.Slot + " is busy");
            }
        }

        foreach (var artifact in artifacts)
        {
            if (artifactsIds.Add(artifact.Id))
            {
                continue;
            }

            errorIds.Add(artifact.Id);
            RemoveEquippedArtifact(artifact);
            artifact.FixId(artifacts.Max(a => a.Id) + 1);
            artifactsIds.Add(artifact.Id);
        }

        return Task.CompletedTask;
    }

    public void AddArtifact(ArtifactInfo info)
    {
        Bind(info);
        artifacts.Add(info);
        artifactsIds.Add(info.Id);
        SetChanged(true);
    }

    public void RemoveArtifact(ArtifactInfo info)
    {
        RemoveEquippedArtifact(info);
        artifacts.Remove(info);
        artifactsIds.Remove(info.Id);
        SetChanged(true);
    }

    public bool AddEquippedArtifact(ArtifactInfo info)
    {
        var added = equippedArtifacts.Add(info.Id);
        if (added)
        {
            busySlots.Add(info.Slot);
        }

        SetChanged(true);
        return added;
    }

    public bool RemoveEquippedArtifact(ArtifactInfo info)
    {
        var removed = equippedArtifacts.Remove(info.Id);
        if (removed)
        {
            busySlots.Remove(info.Slot);
        }

        SetChanged(true);
        return removed;
    }

    // An artifact read from a save knows only its ids; the configuration gives it its record.
    private void Bind(ArtifactInfo artifact)
    {
        if (artifactsConfig is null)
        {
            return;
        }

        artifact.InjectConfig(artifactsConfig);
        if (!artifact.InitData())
        {
            Log.Warning(LogTag.Of<ArtifactsState>() + "Artifact " + artifact.Id + " names no configured record " + artifact.DataId + " of rarity " + artifact.Rarity);
        }
    }

    /// <summary>Not marked: the flag is derived from progress at every update and saved with the next change.</summary>
    public void SetUnlock(bool isUnlock) => IsUnlock = isUnlock;
}
