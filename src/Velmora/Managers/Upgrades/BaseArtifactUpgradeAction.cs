using System.Globalization;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// An action that an artifact's bonus entries of one kind run. The kind is the concrete class's name, which the
/// artifacts configuration writes into each entry it belongs to. Never offered for purchase.
/// </summary>
public abstract class BaseArtifactUpgradeAction<TSaveInfo, TData> : BaseUpgradeAction<TSaveInfo>, IEquipmentAction
    where TSaveInfo : BaseArtifactUpgradeActionInfo
    where TData : BaseArtifactUpgradeData
{
    /// <summary>The key under which the arguments name the artifact.</summary>
    public const string ArtifactInfoKey = "ArtifactInfo";

    [Inject(Optional = true)] private ArtifactsConfig? artifactsConfig = null;

    protected BaseArtifactUpgradeAction(string idAction)
        : base(idAction)
    {
        UpgradeType = GetType().Name;
    }

    public string UpgradeType { get; }

    /// <summary>Entries of this kind by rarity index and artifact record id; none until first built.</summary>
    public Dictionary<int, Dictionary<string, List<TData>>>? Upgrades { get; private set; }

    protected TSaveInfo Record => SaveInfo ?? throw new InvalidOperationException(
        "Artifact action " + IdAction + " has no saved record: call Init with its upgrade item's record first.");

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    /// <summary>The artifact of the first "ArtifactInfo" pair, when that pair holds one.</summary>
    public static ArtifactInfo? TryGetInfo(IReadOnlyList<(string Key, object? Value)>? args) =>
        UpgradeArgs.TryFind(args, ArtifactInfoKey, out var value) ? value as ArtifactInfo : null;

    public virtual void UpdateData()
    {
        if (Upgrades is not null)
        {
            return;
        }

        Upgrades = new();
        if (artifactsConfig is null)
        {
            return;
        }

        var rarities = artifactsConfig.Rarity?.Count ?? 0;
        for (var rarity = 0; rarity < artifactsConfig.Artifacts.Count && rarity < rarities; rarity++)
        {
            var records = artifactsConfig.Artifacts[rarity];
            if (records is null)
            {
                continue;
            }

            foreach (var record in records)
            {
                if (record.Upgrades is not { Count: > 0 } || record.Id is null)
                {
                    continue;
                }

                var kept = artifactsConfig.GetUpgradesByType<TData>(rarity, record.Id).Where(IsOfKind).ToList();
                if (kept.Count == 0)
                {
                    continue;
                }

                if (!Upgrades.TryGetValue(rarity, out var byRecord))
                {
                    Upgrades[rarity] = byRecord = new();
                }

                if (!byRecord.TryGetValue(record.Id, out var list))
                {
                    byRecord[record.Id] = list = new();
                }

                // A record listed twice under one rarity has its entries twice; the levels, kept by entry id, still count each once.
                list.AddRange(kept);
            }
        }
    }

    public virtual IEnumerable<TData> GetUpgradeData(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        return TryGetInfo(args) is { } artifact && Upgrades!.TryGetValue(artifact.Rarity, out var byRecord)
            && byRecord.TryGetValue(artifact.DataId, out var list)
                ? list.Where(IsOfKind)
                : [];
    }

    /// <summary>Marks the artifact's entries of this kind active; an artifact not worn is left as it is.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (TryGetInfo(args) is { } artifact && IsWorn(artifact))
        {
            foreach (var entry in EntriesOf(artifact))
            {
                var level = LevelOf(Record.CurrentLevel, artifact.Id, entry.Id);
                if (level <= 0)
                {
                    Record.SetLevel(artifact.Id, entry.Id!, level + 1);
                }
            }
        }

        return Task.CompletedTask;
    }

    public virtual async Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args)
    {
        await Upgrade(args);
        await ApplyUpgrade(args);
    }

    public abstract Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args);

    /// <summary>Whether the artifact's bonus may be switched on.</summary>
    protected virtual bool IsWorn(ArtifactInfo artifact) => true;

    /// <summary>The id of one artifact entry's contribution: rarity, artifact id and entry id joined by underscores.</summary>
    protected static string GenerateUpgradeId(ArtifactInfo info, BaseArtifactUpgradeData data) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", info.Rarity, info.Id, data.Id);

    /// <summary>The artifact record's entries of this kind that carry an id.</summary>
    protected IEnumerable<BaseArtifactUpgradeData> EntriesOf(ArtifactInfo artifact) =>
        artifact.Data?.Upgrades?.Where(entry => entry is not null && entry.Id is not null && IsOfKind(entry)) ?? [];

    protected bool IsOfKind(BaseArtifactUpgradeData entry) => string.Equals(entry.UpgradeType, UpgradeType, StringComparison.Ordinal);

    protected static int LevelOf(IReadOnlyDictionary<int, Dictionary<string, int>> levels, int artifactId, string? entryId) =>
        entryId is not null && levels.TryGetValue(artifactId, out var byEntry) ? byEntry.GetValueOrDefault(entryId) : 0;
}
