using Platform.Di;
using Platform.Ecs;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// An artifact bonus whose coefficient goes into the game as a delta: every apply pass takes away, per artifact
/// entry, the coefficient in force and puts the current one in its place, so equipping, taking off, restarting and
/// changing location never stack or lose a bonus. Each entry contributes under its own generated id.
/// </summary>
public abstract class BaseArtifactUpgradeEcsAction<TSaveInfo, TData> : BaseArtifactUpgradeAction<TSaveInfo, TData>,
    IBaseArtifactAction<TData>, IEcsUpgradeAction, IChangeLocationAction
    where TSaveInfo : BaseArtifactUpgradeActionInfo
    where TData : CoefficientUpgradeData
{
    // What each artifact entry put in, so an artifact that is gone (merged away, sold) can be taken back out.
    private readonly Dictionary<int, Dictionary<string, (TData Data, string Id)>> applied = new();
    private readonly List<int> gone = new();

    [Inject] private ArtifactsState artifactsState = null!;

    protected BaseArtifactUpgradeEcsAction(string idAction)
        : base(idAction)
    {
    }

    public bool IsApply { get; private set; }

    protected ArtifactsState ArtifactsState => artifactsState;

    /// <summary>Whether the target belongs to the current location, so a location change applies every bonus again.</summary>
    protected virtual bool FollowsLocation => true;

    /// <summary>Binds the record and drops the levels of artifact ids the state renumbered as duplicates.</summary>
    public override void Init(UpgradeInfo upgradeInfo)
    {
        base.Init(upgradeInfo);
        if (SaveInfo is { } record)
        {
            foreach (var id in artifactsState.ErrorIds)
            {
                record.Forget(id);
            }
        }
    }

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateIsApply();
        return Task.CompletedTask;
    }

    /// <summary>Switches the artifact's entries off; the next apply pass takes off exactly what was put in.</summary>
    public override Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (TryGetInfo(args) is { } artifact)
        {
            foreach (var entry in EntriesOf(artifact))
            {
                Record.SetLevel(artifact.Id, entry.Id!, 0);
            }

            UpdateIsApply();
        }

        return Task.CompletedTask;
    }

    public void Apply(World world)
    {
        UpdateData();
        gone.Clear();
        foreach (var (artifactId, levels) in Record.CurrentLevel)
        {
            var artifact = FindArtifact(artifactId);
            if (artifact is null)
            {
                gone.Add(artifactId);
                continue;
            }

            if (!Upgrades!.TryGetValue(artifact.Rarity, out var byRecord) || !byRecord.TryGetValue(artifact.DataId, out var entries))
            {
                continue;
            }

            foreach (var entry in entries)
            {
                if (entry.Id is null || !IsOfKind(entry))
                {
                    continue;
                }

                var current = levels.GetValueOrDefault(entry.Id);
                var before = LevelOf(Record.ApplyLevel, artifactId, entry.Id);
                if (current != before)
                {
                    Move(world, artifactId, entry, GenerateUpgradeId(artifact, entry), current, before);
                }
            }
        }

        foreach (var artifactId in gone)
        {
            TakeBack(world, artifactId);
            Record.Forget(artifactId);
        }
    }

    public double GetViewCurrentCoefficient(IReadOnlyList<(string Key, object? Value)> args) =>
        GetUpgradeData(args).Sum(static entry => entry.Coefficient);

    /// <summary>Forgets what was applied, so the next pass puts every active bonus into the new location's objects.</summary>
    public virtual void ChangeLocation(string? currentLocationId)
    {
        if (FollowsLocation)
        {
            Record.ClearApplyLevel();
            applied.Clear();
        }
    }

    /// <summary>Moves the target of one entry from <paramref name="previous"/> to <paramref name="current"/>.</summary>
    protected virtual void ApplyCoefficient(World world, TData data, string generateId, double previous, double current)
    {
    }

    /// <summary>As the five-value hook, with the entry's current and applied levels for targets that read more than the coefficient.</summary>
    protected virtual void ApplyCoefficient(World world, TData data, string generateId, double previous, double current, int currentLevel, int applyLevel)
    {
    }

    private void Move(World world, int artifactId, TData entry, string id, int current, int before)
    {
        var now = current >= 1 ? entry.Coefficient : 0;
        var then = before >= 1 ? entry.Coefficient : 0;
        ApplyCoefficient(world, entry, id, then, now);
        ApplyCoefficient(world, entry, id, then, now, current, before);
        Record.SetApplyLevel(artifactId, entry.Id!, current);
        if (!applied.TryGetValue(artifactId, out var byEntry))
        {
            applied[artifactId] = byEntry = new(StringComparer.Ordinal);
        }

        byEntry[entry.Id!] = (entry, id);
    }

    private void TakeBack(World world, int artifactId)
    {
        if (!applied.Remove(artifactId, out var byEntry))
        {
            return;
        }

        foreach (var (entryId, (data, id)) in byEntry)
        {
            var before = LevelOf(Record.ApplyLevel, artifactId, entryId);
            if (before >= 1)
            {
                ApplyCoefficient(world, data, id, data.Coefficient, 0);
                ApplyCoefficient(world, data, id, data.Coefficient, 0, 0, before);
            }
        }
    }

    protected override bool IsWorn(ArtifactInfo artifact) => artifactsState.EquippedArtifacts.Contains(artifact.Id);

    private ArtifactInfo? FindArtifact(int id)
    {
        foreach (var artifact in artifactsState.Artifacts)
        {
            if (artifact.Id == id)
            {
                return artifact;
            }
        }

        return null;
    }

    private void UpdateIsApply()
    {
        UpdateData();
        IsApply = Upgrades!.Count == 0;
    }
}
