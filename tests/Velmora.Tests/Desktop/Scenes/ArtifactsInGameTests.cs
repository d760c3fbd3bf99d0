/*
 * Follows one artifact through its life in the running game: unlocked by a milestone, received as
 * a reward, equipped, merged, saved and restored in a second start. Its effect is measured from
 * outside, through the stations' attack speeds and the global coin coefficient, each compared with
 * values read before equipping. Bonuses are applied on later frames, so the test runs the driver
 * between a change and its check. Both starts use the same rig, which lets the second find the
 * first one's save.
 */
using Hearthkit.Adapters;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// Artifacts in the running game from its shipped content: the first location's twelfth milestone unlocks them and
/// gives the Straw Scarecrow, which is worn and fed three commons, and a restart keeps all of it, each bonus once.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactsInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheTwelfthMilestoneGivesTheScarecrowWhoseBonusesFollowItsLevelAndSurviveARestartOnce()
    {
        var game = Started();
        var state = game.Resolve<ArtifactsState>();
        var manager = game.Resolve<IArtifactsManager>();
        var milestones = game.Resolve<MilestoneManager>();
        // Plays the chain up to the milestone before the unlocking one, so the locked state can be
        // checked first.
        MilestoneChainScript.Play(game, last: "m0_11");
        var twelfth = milestones.GetCurrentQuest()!;
        Assert.Equal(("m0_12", false), (twelfth.ConfigId, state.IsUnlock));

        MilestoneChainScript.Complete(game, twelfth);
        Assert.True(state.IsUnlock);
        // A copy taken after the milestone completes but before its reward, so Except leaves just
        // the artifact the reward adds.
        var owned = state.Artifacts.ToList();
        game.Resolve<QuestsManager>().TakeQuestReward(twelfth);

        var scarecrow = Assert.Single(state.Artifacts.Except(owned));
        Assert.Equal(("art_scarecrow_c", 0, 0, 0), (scarecrow.DataId, scarecrow.Rarity, scarecrow.Slot, scarecrow.Level));
        var weapons = AttackSpeeds(game);
        var coins = Coins(game);

        manager.AddEquippedArtifact(scarecrow);
        // Nothing may change yet: equipping only records the artifact, and the bonuses follow when
        // the game runs on.
        Assert.Equal(weapons, AttackSpeeds(game));
        Assert.Equal(coins, Coins(game));
        game.Driver.RunUntil(() => Coins(game) != coins, "the worn scarecrow's bonuses", 10);
        // At level 0 the scarecrow multiplies attack speed by 1.05 and adds 0.02 to the coin
        // coefficient.
        Assert.Equal(Scaled(weapons, 1.05), AttackSpeeds(game));
        Assert.Equal(Math.Round(coins + 0.02, 9), Coins(game));

        var config = game.Resolve<ArtifactsConfig>();
        var commons = new[] { "art_well_c", "art_windmill_c", "art_bell_c" }.Select(id => manager.GenerateArtifact((config.ArtifactsByRarity[0][id], 0))).ToList();
        Assert.True(manager.MergeArtifacts(scarecrow, commons));
        // Three commons lift the scarecrow from level 0 to 2 with 6.5 experience on it. The checks
        // below expect the coin bonus to grow from 0.02 to 0.04 while the speed factor stays at
        // 1.05.
        Assert.Equal((2, 6.5), (scarecrow.Level, Math.Round(scarecrow.Experience, 9)));
        // Waits for the value to leave the old bonus, since the merge does not refresh it at once.
        game.Driver.RunUntil(() => Coins(game) != Math.Round(coins + 0.02, 9), "the merged scarecrow's coin bonus", 10);
        Assert.Equal(Scaled(weapons, 1.05), AttackSpeeds(game));
        Assert.Equal(Math.Round(coins + 0.04, 9), Coins(game));
        // Taken before the save, so the restored state can be compared with it.
        var inventory = Inventory(state);

        game.Resolve<ISaveManager>().Save();
        var again = Started();
        var restored = again.Resolve<ArtifactsState>();
        again.Driver.RunUntil(() => Coins(again) == Math.Round(coins + 0.04, 9), "the restored bonuses", 10);
        // Extra frames give a second application time to show: a bonus counted twice would put the
        // coins 0.08 above the start, not 0.04.
        again.Driver.Step(5);

        Assert.Equal(inventory, Inventory(restored));
        Assert.True(restored.IsUnlock);
        Assert.Equal(Scaled(weapons, 1.05), AttackSpeeds(again));
        Assert.Equal(Math.Round(coins + 0.04, 9), Coins(again));
        // Errors about missing pools are tolerated, because the shipped content lacks some; other
        // errors fail the test.
        Assert.DoesNotContain(desktop.Log.Errors, e => !e.StartsWith("Error, no such pool with object ", StringComparison.Ordinal));
    }

    private StartedGame Started()
    {
        var game = desktop.Start();
        // The speeds are read from the stations, so the test must not go on before they and the
        // location's world exist.
        game.Driver.WaitUntil(
            () => game.Resolve<StationsState>().Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        return game;
    }

    /// <summary>
    /// Rounded to nine places, as in Scaled, so that whole arrays can be compared exactly.
    /// </summary>
    private static double[] AttackSpeeds(StartedGame game) =>
        game.Resolve<StationsState>().Stations.Select(static s => Math.Round(s.CurrentWeapon.AttackSpeed, 9)).ToArray();

    private static double[] Scaled(double[] speeds, double factor) => speeds.Select(s => Math.Round(s * factor, 9)).ToArray();

    private static double Coins(StartedGame game) =>
        Math.Round(game.Resolve<ArtifactsState>().EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft), 9);

    /// <summary>
    /// One text line per artifact, with its equipped flag, in the state's own order, so a restart
    /// that reordered the artifacts would fail too.
    /// </summary>
    private static List<string> Inventory(ArtifactsState state) =>
        state.Artifacts.Select(a => $"{a.Id} {a.DataId} {a.Level} {a.Experience} {state.EquippedArtifacts.Contains(a.Id)}").ToList();
}
