using System.Globalization;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The artifacts' coin income: every worn artifact adds to the soft currency's global coefficient the profit of its
/// rarity at its level. The level stored per artifact is its artifact level plus one, 0 meaning nothing; an apply
/// pass swaps what each artifact put in for what it gives now, so equips, merges and restarts never stack.
/// </summary>
public sealed class CurrencyRewardUpgradeAction : BaseUpgradeAction<CurrencyRewardActionInfo>, IEquipmentAction, IEcsUpgradeAction,
    IEcsUpgradeAction<CurrencyRewardUpgradeAction>
{
    // What each artifact put in this run, so one that is gone (merged away, sold) can be taken back out.
    private readonly Dictionary<int, double> appliedProfit = new();
    private readonly List<int> gone = new();

    [Inject(Optional = true)] private ArtifactsConfig? artifactsConfig = null;
    [Inject] private ArtifactsState artifactsState = null!;

    public CurrencyRewardUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The profits by rarity index, indexed by artifact level; none until first built.</summary>
    public Dictionary<int, List<double>>? Upgrades { get; private set; }

    public bool IsApply { get; private set; }

    private CurrencyRewardActionInfo Record => SaveInfo ?? throw new InvalidOperationException(
        "Currency reward action " + IdAction + " has no saved record: call Init with its upgrade item's record first.");

    private string? MainId => artifactsConfig?.MainUpgrade?.Id;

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

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    public override CurrencyRewardActionInfo CreateSave() => new(IdAction);

    /// <summary>
    /// Records the level of a worn artifact. One past the last level of its rarity records the top level, so it keeps
    /// the last profit of the list.
    /// </summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (TryGetInfo(args) is not { } artifact || MainId is not { } mainId || !artifactsState.EquippedArtifacts.Contains(artifact.Id))
        {
            return Task.CompletedTask;
        }

        var stored = LevelOf(Record.CurrentLevel, artifact.Id, mainId);
        if (stored >= artifact.Level + 1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}: Artifact {1} already has level {2}", nameof(CurrencyRewardUpgradeAction), artifact.Id, artifact.Level + 1));
            return Task.CompletedTask;
        }

        var max = GetMaxLevel(artifact.Rarity);
        if (max >= 1)
        {
            var level = (int)Math.Min(artifact.Level, max - 1) + 1;
            if (stored < level)
            {
                Record.SetLevel(artifact.Id, mainId, level);
            }
        }

        return Task.CompletedTask;
    }

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        UpdateIsApply();
        return Task.CompletedTask;
    }

    public async Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args)
    {
        await Upgrade(args);
        await ApplyUpgrade(args);
    }

    /// <summary>Switches the artifact's income off; the next apply pass takes off exactly what it put in.</summary>
    public async Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (TryGetInfo(args) is not { } artifact || MainId is not { } mainId)
        {
            return;
        }

        Record.SetLevel(artifact.Id, mainId, 0);
        await ApplyUpgrade(args);
    }

    public void Apply(World world)
    {
        UpdateData();
        if (MainId is { } mainId)
        {
            var economy = artifactsState.EconomyBonusInfo;
            gone.Clear();
            foreach (var (artifactId, levels) in Record.CurrentLevel)
            {
                var artifact = FindArtifact(artifactId);
                if (artifact is null)
                {
                    gone.Add(artifactId);
                    continue;
                }

                var level = levels.GetValueOrDefault(mainId);
                if (level == LevelOf(Record.ApplyLevel, artifactId, mainId)
                    || !Upgrades!.TryGetValue(artifact.Rarity, out var profits) || profits.Count == 0)
                {
                    continue;
                }

                var profit = level >= 1 ? profits[Math.Min(level - 1, profits.Count - 1)] : 0;
                economy.AddGlobalCoefficient(CurrencyType.Soft, -appliedProfit.GetValueOrDefault(artifactId));
                economy.AddGlobalCoefficient(CurrencyType.Soft, profit);
                appliedProfit[artifactId] = profit;
                Record.SetApplyLevel(artifactId, mainId, level);
            }

            foreach (var artifactId in gone)
            {
                if (appliedProfit.Remove(artifactId, out var profit))
                {
                    economy.AddGlobalCoefficient(CurrencyType.Soft, -profit);
                }

                Record.Forget(artifactId);
            }
        }

        UpdateIsApply();
    }

    /// <summary>Builds the profit table once: per configured rarity with a coefficient entry, Start + LevelIncrement × level up to its maximum level.</summary>
    public void UpdateData()
    {
        if (Upgrades is not null)
        {
            return;
        }

        Upgrades = new();
        if (artifactsConfig?.MainUpgrade is not { } main)
        {
            return;
        }

        var rarities = artifactsConfig.Rarity?.Count ?? 0;
        for (var rarity = 0; rarity < rarities && rarity < (main.Coefficients?.Count ?? 0); rarity++)
        {
            var coefficient = main.Coefficients![rarity];
            var count = GetMaxLevel(rarity);
            if (coefficient is null || count < 1)
            {
                continue;
            }

            var profits = new List<double>((int)count);
            for (var level = 0; level < count; level++)
            {
                profits.Add(coefficient.Start + (coefficient.LevelIncrement * level));
            }

            Upgrades[rarity] = profits;
        }
    }

    /// <summary>The artifact of the first "ArtifactInfo" pair, when that pair holds one.</summary>
    public static ArtifactInfo? TryGetInfo(IReadOnlyList<(string Key, object? Value)>? args) =>
        UpgradeArgs.TryGet<ArtifactInfo>(args, UpgradeArgKeys.ArtifactInfo, out var artifact) ? artifact : null;

    /// <summary>The artifacts' main upgrade.</summary>
    public UpgradeBaseData? GetData() => artifactsConfig?.MainUpgrade;

    /// <summary>The profit of the named artifact at its level.</summary>
    public double GetViewCurrentProfit(IReadOnlyList<(string Key, object? Value)> args) =>
        TryGetInfo(args) is { } artifact ? GetProfit(artifact, artifact.Level) : 0;

    /// <summary>The profit of the named artifact one level up.</summary>
    public double GetViewNextProfit(IReadOnlyList<(string Key, object? Value)> args) =>
        TryGetInfo(args) is { } artifact ? GetProfit(artifact, artifact.Level + 1) : 0;

    /// <summary>The maximum level of a rarity, the rarity held within the configured ones; 0 without a table or an entry.</summary>
    private long GetMaxLevel(int rarity)
    {
        var rarities = artifactsConfig?.Rarity?.Count ?? 0;
        if (artifactsConfig?.MaxLevelsRarity is not { } max || rarities == 0)
        {
            return 0;
        }

        var index = Math.Clamp(rarity, 0, rarities - 1);
        return index < max.Count ? max[index] : 0;
    }

    /// <summary>The profit at a level; past the list's end its last entry.</summary>
    private double GetProfit(ArtifactInfo artifact, int level)
    {
        UpdateData();
        return Upgrades!.TryGetValue(artifact.Rarity, out var profits) && profits.Count > 0
            ? profits[Math.Clamp(level, 0, profits.Count - 1)]
            : 0;
    }

    private void UpdateIsApply()
    {
        IsApply = true;
        if (MainId is not { } mainId)
        {
            return;
        }

        foreach (var (artifactId, levels) in Record.CurrentLevel)
        {
            if (levels.GetValueOrDefault(mainId) != LevelOf(Record.ApplyLevel, artifactId, mainId))
            {
                IsApply = false;
                return;
            }
        }
    }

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

    private static int LevelOf(IReadOnlyDictionary<int, Dictionary<string, int>> levels, int artifactId, string upgradeId) =>
        levels.TryGetValue(artifactId, out var byUpgrade) ? byUpgrade.GetValueOrDefault(upgradeId) : 0;
}
