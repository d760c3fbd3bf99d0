/*
 * Drives the artifacts manager through merges and inventory queries, checking levels, signals,
 * engine calls and the bonuses that result. Every test builds its own rig, so ids count up from 0
 * in the order artifacts are added, and strings such as "upgrade 0" name the first one. Signals
 * and engine calls are recorded while a change runs, but a bonus moves only when the world applies
 * the queue. Tests that read a bonus therefore call Settle first, and those that compare recorded
 * lists may Clear them before acting.
 */
using Velmora.States.Artifacts;

namespace Velmora.Tests.Managers.Artifacts;

/// <summary>
/// Merging, its previews, and what the inventory screens ask. In the fixture a common levels up on 10, 20 and 40
/// experience to its maximum of 3, and a level-0 common gives 10 when merged.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactsMergeTests
{
    /// <summary>
    /// The rows follow the table of 10, 20 and 40. Experience 4 plus three hats makes 34; paying 10
    /// and then 20 leaves 4 at level 2. Eight hats make 80, which pays for all three levels and
    /// keeps the remaining 10 at the maximum. A bell already at level 3 is refused and keeps its 5.
    /// The last column counts upgrade calls: two when a level is gained, however many levels that
    /// is, and none otherwise.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, 1, true, 1, 10.0, 0)]
    [InlineData(0, 0.0, 1, true, 1, 0.0, 2)]
    [InlineData(0, 4.0, 3, true, 2, 4.0, 2)]
    [InlineData(0, 0.0, 8, true, 3, 10.0, 2)]
    [InlineData(2, 30.0, 2, true, 3, 10.0, 2)]
    [InlineData(3, 5.0, 2, false, 3, 5.0, 0)]
    public void AMergeLevelsUpWhileTheExperienceLastsStopsAtTheMaximumAndIsRefusedThere(
        int level, double experience, int fodder, bool merged, int newLevel, double left, int upgrades)
    {
        using var rig = new ArtifactsRig();
        var select = rig.Wear("bell");
        select.SetLevel(level);
        select.SetExperience(experience);
        var hats = Enumerable.Range(0, fodder).Select(_ => rig.Add("hat")).ToList();
        // Wearing the bell queues engine work of its own. Applying it and then clearing the lists
        // leaves only what the merge causes.
        rig.Settle();
        rig.Clear();

        Assert.Equal(merged, rig.Manager.MergeArtifacts(select, hats));

        Assert.Equal((newLevel, left), (select.Level, select.Experience));
        // An accepted merge consumes all the fodder, even hats beyond what the maximum level
        // needed; a refused one consumes none.
        Assert.Equal(merged ? 1 : 1 + fodder, rig.State.Artifacts.Count);
        Assert.Equal(upgrades, rig.Calls.Count(c => c.StartsWith("upg.", StringComparison.Ordinal) && c.Contains(" upgrade ", StringComparison.Ordinal)));
        // Removals are signalled in fodder order before the single upgrade signal, which comes
        // even when no level was gained, as in the first row.
        Assert.Equal(merged ? hats.Select(h => "remove " + h.Id).Append("upgrade 0") : [], rig.Signals);
    }

    /// <summary>
    /// The main upgrade gives a common 0.1 plus 0.1 per level, so one hat lifts the worn bell's
    /// coin bonus from 0.1 to 0.2. The discount action is upgraded too, but its coefficient has no
    /// level part and stays 0.1.
    /// </summary>
    [Fact]
    public void AMergeThatGainsALevelRaisesTheWornArtifactsCoinBonusFromTheNextUpdate()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Wear("bell");
        var hat = rig.Add("hat");
        rig.Settle();
        Assert.Equal(0.1, rig.Coins);

        rig.Manager.MergeArtifacts(bell, [hat]);
        Assert.Equal(["upg.discount upgrade 0", "upg.main upgrade 0"], rig.Calls.Where(c => c.Contains(" upgrade ", StringComparison.Ordinal)));
        rig.Settle();

        Assert.Equal((0.2, 0.1), (rig.Coins, rig.Discount));
    }

    /// <summary>
    /// The hat has no upgrades of its own, yet wearing it gives the main 0.1. Merging must signal
    /// the unequip before the removal, and the bonus must fall back to 0 once the world has caught
    /// up.
    /// </summary>
    [Fact]
    public void WornFodderIsTakenOffBeforeItGoes()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Add("bell");
        var hat = rig.Wear("hat");
        rig.Settle();
        Assert.Equal(0.1, rig.Coins);
        rig.Clear();

        Assert.True(rig.Manager.MergeArtifacts(bell, [hat]));

        Assert.Equal(["unequip 1", "remove 1", "upgrade 0"], rig.Signals);
        Assert.Equal("upg.main unequip 1", rig.Calls[0]);
        Assert.Empty(rig.State.EquippedArtifacts);
        rig.Settle();
        Assert.Equal(0.0, rig.Coins);
    }

    [Fact]
    public void TheArtifactThatGainsIsNeverItsOwnFodder()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Add("bell");
        var hat = rig.Add("hat");
        bell.SetExperience(8);

        // Counted as its own fodder, the bell would add at least 10 to its 8 and gain a level, so
        // a delta of 0 shows it was left out.
        Assert.Equal(0, rig.Manager.GetLevelUpDelta(bell, [bell]));
        // The sum starts from the bell's own 8 and adds only the hat's 10. The merge then spends
        // 10 of the 18 on level 1 and keeps 8.
        Assert.Equal(18.0, rig.Manager.GetSumExperienceDisenchant(bell, [bell, hat]));
        Assert.True(rig.Manager.MergeArtifacts(bell, [bell, hat]));

        Assert.Equal([bell], rig.State.Artifacts);
        Assert.Equal((1, 8.0), (bell.Level, bell.Experience));
        Assert.True(rig.Engine.Log.Contains("is among the artifacts merged into it"));
    }

    [Fact]
    public void ThePreviewsTellWhatAMergeWouldDoAndChangeNothing()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Add("bell");
        bell.SetExperience(5);
        var hats = new List<ArtifactInfo> { rig.Add("hat"), rig.Add("hat") };
        rig.Clear();

        // The total is the bell's 5 plus 10 from each hat. Level 1 costs 10, and the 15 left is
        // short of the 20 for level 2, so the delta is 1.
        Assert.Equal((1, 25.0), (rig.Manager.GetLevelUpDelta(bell, hats), rig.Manager.GetSumExperienceDisenchant(bell, hats)));
        Assert.Equal((0, 5.0, 3), (bell.Level, bell.Experience, rig.State.Artifacts.Count));
        Assert.Empty(rig.Signals);

        bell.SetLevel(3);
        // At the maximum both previews answer zero, even though the bell still holds experience. A
        // null target also gives zeros.
        Assert.Equal((0, 0.0), (rig.Manager.GetLevelUpDelta(bell, hats), rig.Manager.GetSumExperienceDisenchant(bell, hats)));
        Assert.Equal((0, 0.0, false), (rig.Manager.GetLevelUpDelta(null, hats), rig.Manager.GetSumExperienceDisenchant(null, hats), rig.Manager.MergeArtifacts(bell, null)));
    }

    /// <summary>
    /// Half of the stored experience is added to the value for the level: 30 plus half of 4 is 32,
    /// and 30 plus half of 10 is 35. Level 9 lies past the maximum of 3 and is worth no more than
    /// the 30 of level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.0, 10.0)]
    [InlineData(0, 2, 4.0, 32.0)]
    [InlineData(0, 9, 0.0, 30.0)]
    [InlineData(1, 0, 10.0, 35.0)]
    public void AMergedArtifactGivesItsLevelsValueAndPartOfItsExperience(int rarity, int level, double experience, double expected)
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Add("bell", rarity);
        bell.SetLevel(level);
        bell.SetExperience(experience);

        // Rounding keeps floating-point noise out of the exact comparison.
        Assert.Equal(expected, Math.Round(rig.Manager.GetDisenchantExperience(bell), 9));
    }

    /// <summary>
    /// An entry is the rarity's base times its coefficient to the power of the level: 10 × 2² is 40
    /// and 20 × 1.5 is 30. A common's level 7 takes the last entry, 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10.0)]
    [InlineData(0, 2, 40.0)]
    [InlineData(0, 7, 40.0)]
    [InlineData(1, 1, 30.0)]
    public void TheExperienceOfALevelIsItsTableEntryOrTheLastOnePastIt(int rarity, int level, double expected)
    {
        using var rig = new ArtifactsRig();

        Assert.Equal(expected, rig.Manager.GetExperience(rig.Add("bell", rarity), level));
        // A rarity outside the table takes the nearest end: 9 reads the last maximum, 5, and -1
        // the first, 3.
        Assert.Equal((3L, 5L, 5L, 3L), (rig.Manager.GetMaxLevel(0), rig.Manager.GetMaxLevel(1), rig.Manager.GetMaxLevel(9), rig.Manager.GetMaxLevel(-1)));
    }

    /// <summary>
    /// Rarity and experience both split a group, and a worn artifact stands alone even beside an
    /// identical spare. Passing hatA a second time at the end must not put it in its group twice.
    /// </summary>
    [Fact]
    public void PackingGroupsAlikeUnwornArtifactsInTheOrderTheirGroupsOpen()
    {
        using var rig = new ArtifactsRig();
        var hatA = rig.Add("hat");
        var wornBell = rig.Wear("bell");
        var hatB = rig.Add("hat");
        hatB.SetExperience(0.5);
        var hatC = rig.Add("hat");
        var bell = rig.Add("bell");
        var hatD = rig.Add("hat");
        hatD.SetExperience(0.5);
        var rare = rig.Add("bell", 1);

        var packed = rig.Manager.GetArtifactsPacked([hatA, wornBell, hatB, hatC, bell, hatD, rare, hatA]);

        Assert.Equal(
            [[hatA.Id, hatC.Id], [wornBell.Id], [hatB.Id, hatD.Id], [bell.Id], [rare.Id]],
            packed.Select(group => group.Select(a => a.Id).ToArray()));
        Assert.Equal([[hatA.Id]], rig.Manager.GetArtifactsPacked([hatA]).Select(g => g.Select(a => a.Id).ToArray()));
        Assert.Empty(rig.Manager.GetArtifactsPacked(null));
        Assert.Empty(rig.Manager.GetArtifactsPacked([]));
    }

    /// <summary>
    /// The level-0 rare bell beats both commons at level 2, so rarity decides before level. The two
    /// hats are equal, and the one added first wins.
    /// </summary>
    [Fact]
    public void TheBestOfASlotIsTheRarerThenTheHigherLevelThenTheEarlier()
    {
        using var rig = new ArtifactsRig();
        var first = rig.Add("hat");
        rig.Add("hat");
        var levelled = rig.Add("bell");
        levelled.SetLevel(2);
        var rare = rig.Add("bell", 1);
        var later = rig.Add("bell");
        later.SetLevel(2);

        var best = rig.Manager.GetBestArtifacts();

        // Sorted by slot, so the check does not depend on the dictionary's order.
        Assert.Equal([(0, rare.Id), (1, first.Id)], best.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.Id)));
    }

    /// <summary>
    /// The best artifacts are cached. Raising the second hat directly leaves the stale answer in
    /// place, and none of the five changes touches a hat already in slot 1, so the new answer can
    /// only come from a cleared cache.
    /// </summary>
    [Theory]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("equip")]
    [InlineData("unequip")]
    [InlineData("merge")]
    public void EveryChangeOfTheInventoryClearsTheBestArtifacts(string change)
    {
        using var rig = new ArtifactsRig();
        var first = rig.Add("hat");
        var second = rig.Add("hat");
        var worn = rig.Wear("bell");
        var spare = rig.Add("bell");
        Assert.Same(first, rig.Manager.GetBestArtifacts()[1]);

        // Changed behind the manager's back: only a change through it is seen.
        second.SetLevel(2);
        Assert.Same(first, rig.Manager.GetBestArtifacts()[1]);
        Action act = change switch
        {
            "add" => () => rig.Add("bare"),
            "remove" => () => rig.Manager.RemoveArtifact(spare),
            "equip" => () => rig.Manager.AddEquippedArtifact(spare),
            "unequip" => () => rig.Manager.RemoveEquippedArtifact(worn),
            _ => () => rig.Manager.MergeArtifacts(worn, [spare]),
        };
        act();

        Assert.Same(second, rig.Manager.GetBestArtifacts()[1]);
    }
}
