/*
 * Turns artifacts into experience for another one, and that experience into levels. MergeArtifacts
 * and its previews share Fodder, which picks what is consumed, so a screen shows the figures a
 * merge would apply. GetDisenchantExperience values each consumed artifact and LevelUp spends the
 * total on level costs; both rely on per-rarity tables that BuildTables fills from the
 * configuration and that stay empty until Init has run. A merge updates the saved state and starts
 * the upgrades before it publishes its signal.
 */
using Platform.Logging;
using Platform.Tasks;
using Velmora.States.Artifacts;

namespace Velmora.Managers.Artifacts;

/// <summary>Experience, levels and merging.</summary>
public sealed partial class ArtifactsManager
{
    // By rarity: the disenchant value of each level, and the experience each level needs to reach the next.
    private readonly Dictionary<int, List<double>> disenchantTable = new();
    private readonly Dictionary<int, List<double>> levelUpTable = new();

    public bool MergeArtifacts(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove)
    {
        if (select is null || infosToRemove is null || select.Level >= GetMaxLevel(select.Rarity))
        {
            return false;
        }

        var fodder = Fodder(select, infosToRemove);
        if (fodder.Count != infosToRemove.Count)
        {
            Log.Warning(logPrefix + "Artifact " + select.Id + " is among the artifacts merged into it; it is kept");
        }

        // Worked out before anything is written or removed, because LevelUp reads the level and
        // experience the selected artifact has now.
        var (levels, experience) = LevelUp(select, fodder);
        select.SetExperience(experience);
        select.SetLevel(select.Level + levels);
        foreach (var info in fodder)
        {
            RemoveArtifact(info);
        }

        artifactsState.SetChanged(true);
        // Gained experience alone touches no bonus. The upgrade calls come after SetLevel because
        // they carry the artifact itself, which must already hold its new level.
        if (levels > 0)
        {
            foreach (var id in GetUpgradeIds(select))
            {
                upgradesManager.UpgradeAsync(id, Args(select)).Forget();
            }
        }

        // Level breaks ties between artifacts of one rarity, so the cached best of the slot may be
        // outdated; subscribers must not read it.
        bestArtifacts.Clear();
        onUpgradeArtifact.OnNext(select);
        return true;
    }

    public int GetLevelUpDelta(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove) =>
        select is null || infosToRemove is null || select.Level >= GetMaxLevel(select.Rarity)
            ? 0
            : LevelUp(select, Fodder(select, infosToRemove)).Levels;

    public double GetSumExperienceDisenchant(ArtifactInfo? select, IReadOnlyList<ArtifactInfo>? infosToRemove)
    {
        if (select is null || select.Level >= GetMaxLevel(select.Rarity))
        {
            return 0;
        }

        // A null list counts as nothing to feed and leaves the artifact's own experience, whereas
        // MergeArtifacts refuses one.
        return select.Experience + SumDisenchant(infosToRemove is null ? [] : Fodder(select, infosToRemove));
    }

    public double GetExperience(ArtifactInfo? info, int targetLevel)
    {
        if (info is null || !levelUpTable.TryGetValue(info.Rarity, out var table) || table.Count == 0)
        {
            return 0;
        }

        return table[Math.Clamp(targetLevel, 0, table.Count - 1)];
    }

    public double GetDisenchantExperience(ArtifactInfo? info)
    {
        if (info is null)
        {
            return 0;
        }

        var value = disenchantTable.TryGetValue(info.Rarity, out var table) && table.Count > 0
            ? table[Math.Clamp(info.Level, 0, table.Count - 1)] * 100
            : 0;
        // For example, a table entry of 0.5 makes the value 50; with both coefficients at 0.5 and
        // 40 experience held, the artifact gives 25 + 20 = 45.
        return (value * config.DisenchantExperienceCoefficient) + (info.Experience * config.SaveExperienceCoefficient);
    }

    // The artifact that gains never feeds itself: listed among the others it would be removed while it levels.
    private static List<ArtifactInfo> Fodder(ArtifactInfo select, IReadOnlyList<ArtifactInfo> infosToRemove)
    {
        var fodder = new List<ArtifactInfo>(infosToRemove.Count);
        foreach (var info in infosToRemove)
        {
            if (info is not null && !info.Equals(select))
            {
                fodder.Add(info);
            }
        }

        return fodder;
    }

    private double SumDisenchant(List<ArtifactInfo> fodder)
    {
        var sum = 0.0;
        foreach (var info in fodder)
        {
            sum += GetDisenchantExperience(info);
        }

        return sum;
    }

    /// <summary>The levels gained and the experience left, stopping at the maximum level with the surplus kept.</summary>
    private (int Levels, double Experience) LevelUp(ArtifactInfo select, List<ArtifactInfo> fodder)
    {
        var experience = SumDisenchant(fodder) + select.Experience;
        var max = GetMaxLevel(select.Rarity);
        var levels = 0;
        // With costs 100, 150 and 225, an artifact at level 0 with 270 experience pays 100, then
        // 150, and stops with two levels gained and 20 left, provided its maximum is at least 2.
        while (select.Level + levels < max && experience >= GetExperience(select, select.Level + levels))
        {
            experience -= GetExperience(select, select.Level + levels);
            levels++;
        }

        return (levels, experience);
    }

    private void BuildTables()
    {
        disenchantTable.Clear();
        levelUpTable.Clear();
        for (var rarity = 0; rarity < RarityCount; rarity++)
        {
            // Entry i belongs to level i, so the tables cover level 0 up to one below the maximum;
            // an artifact at the maximum reads the last entry through the clamp.
            var length = (int)Math.Min(GetMaxLevel(rarity), int.MaxValue);
            if (config.MainUpgrade?.Coefficients is { } coefficients && rarity < coefficients.Count && coefficients[rarity] is { } coefficient)
            {
                var table = new List<double>(length);
                for (var i = 0; i < length; i++)
                {
                    table.Add(coefficient.Start + (coefficient.LevelIncrement * i));
                }

                disenchantTable[rarity] = table;
            }

            if (config.LevelUpgradeExperience is { } curves && rarity < curves.Count && curves[rarity] is { } curve)
            {
                var table = new List<double>(length);
                for (var i = 0; i < length; i++)
                {
                    // A base of 100 and a coefficient of 1.5 give 100, 150, 225.
                    table.Add(i == 0 ? curve.ExpBase : table[i - 1] * curve.Coefficient);
                }

                levelUpTable[rarity] = table;
            }
        }
    }
}
