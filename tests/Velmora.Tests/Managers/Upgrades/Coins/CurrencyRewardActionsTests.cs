/*
 * Drives the two coin actions directly, without a world: equipping or removing records a level in
 * the upgrade info, and Apply brings the economy coefficient in line with it. IsApply tells
 * whether the two agree, so the tests read it before and after Apply. Because only the difference
 * is added, repeated calls must leave the sum alone. Restart tests pass the info through a
 * serialized state and give it to a new action on a new rig, whose coefficient starts without
 * bonuses. The expected profits come from the tables in CoinRig.
 */
using TestKit;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.Tests.Managers.Upgrades.Artifacts;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Upgrades.Coins;

/// <summary>The artifacts' coin income and the advert coin boost: levels recorded, applied as deltas, taken off and restored after a restart.</summary>
[Collection("Engine")]
public sealed class CurrencyRewardActionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so no levels or bonuses
    /// carry over.
    /// </summary>
    private readonly ArtifactRig rig = CoinRig.Create();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheProfitTableHasOneListPerRarityWithACoefficientAndAMaximumLevel()
    {
        var action = rig.Action<CurrencyRewardUpgradeAction>();

        // Builds the profit lists from the config; the asserts below read what it leaves in
        // Upgrades.
        action.UpdateData();

        // Rarity 2 has a maximum of 0 and rarity 3 no coefficient: neither has a list.
        Assert.Equal([0, 1], action.Upgrades!.Keys.Order());
        // A list has as many entries as the rarity's maximum level, each Start + index ×
        // LevelIncrement. For rarity 0 that is five entries, the last 0.01 + 4 × 0.005 = 0.03.
        Assert.Equal([0.01, 0.015, 0.02, 0.025, 0.03], action.Upgrades[0].Select(static p => Math.Round(p, 9)));
        Assert.Equal([0.1, 0.15, 0.2], action.Upgrades[1].Select(static p => Math.Round(p, 9)));
        Assert.False(action.IsVisible([]));
        Assert.Empty(action.GetPrice([]));
    }

    /// <summary>
    /// The stored level is the artifact's level plus one, capped at the rarity's maximum, so that 0
    /// can mean nothing stored. Level 2 of rarity 0 stores 3 and earns 0.01 + 2 × 0.005 = 0.02.
    /// With a maximum of 0 nothing is stored, and the action counts as applied.
    /// </summary>
    public static TheoryData<int, int, int, double, bool> Levels => new()
    {
        // rarity, artifact level, stored level, profit in force, applied
        { 0, 2, 3, 0.02, true },
        { 0, 0, 1, 0.01, true },
        { 0, 4, 5, 0.03, true },

        // At and past the maximum the top level is stored and gives the last profit.
        { 0, 5, 5, 0.03, true },
        { 0, 9, 5, 0.03, true },
        { 1, 2, 3, 0.2, true },
        { 2, 0, 0, 0, true },

        // A maximum without a coefficient stores a level that has nothing to apply.
        { 3, 1, 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task EquippingStoresTheLevelPlusOneAndAddsThatLevelsProfit(int rarity, int level, int stored, double profit, bool applied)
    {
        var action = rig.Action<CurrencyRewardUpgradeAction>();
        var bell = rig.Artifact(1, rarity, "bell");
        bell.SetLevel(level);

        await ((IEquipmentAction)action).EquipmentActionAsync(ArtifactRig.Args(bell));
        // Storing a level leaves the action unapplied until Apply runs. Where the maximum is 0
        // nothing was stored, so it stays applied.
        Assert.Equal(stored == 0, action.IsApply);
        action.Apply(null!);

        Assert.Equal(stored, Stored(action, 1));
        Assert.Equal(profit, CoinRig.Bonus(rig));
        Assert.Equal(applied, action.IsApply);
    }

    [Fact]
    public async Task EquippingAgainLogsItsLineAndAddsNothingAndTakingOffTwiceTakesBackOnce()
    {
        using var log = new LogCapture();
        var action = rig.Action<CurrencyRewardUpgradeAction>();
        var bell = rig.Artifact(7, 0, "bell");
        var mill = rig.Artifact(8, 0, "mill");
        bell.SetLevel(2);
        // The bell at level 2 stores 3 and gives 0.02, the mill at level 0 gives 0.01: together
        // 0.03.
        await ArtifactRig.Equip(action, bell);
        await ArtifactRig.Equip(action, mill);

        // The level to store is the one already held, so the call logs an error, leaves IsApply
        // true and adds nothing.
        await ((IEquipmentAction)action).EquipmentActionAsync(ArtifactRig.Args(bell));

        Assert.True(action.IsApply);
        Assert.Equal(["CurrencyRewardUpgradeAction: Artifact 7 already has level 3"], log.Errors);
        Assert.Equal(0.03, CoinRig.Bonus(rig));

        // The artifact leaves the worn list first, then the action is told. Its 0.02 goes only at
        // the next Apply, which leaves the mill's 0.01.
        rig.State.RemoveEquippedArtifact(bell);
        await ((IEquipmentAction)action).UnEquipUpgrade(ArtifactRig.Args(bell));
        Assert.False(action.IsApply);
        action.Apply(null!);
        Assert.True(action.IsApply);
        Assert.Equal(0.01, CoinRig.Bonus(rig));

        // No level is stored for the bell any more, so this call has nothing to take back and must
        // not touch the mill's share.
        await ((IEquipmentAction)action).UnEquipUpgrade(ArtifactRig.Args(bell));

        Assert.True(action.IsApply);
        Assert.Equal((0, 0.01), (Stored(action, 7), CoinRig.Bonus(rig)));
    }

    [Fact]
    public async Task AMergeSwapsTheProfitOfAWornArtifactAndAddsNothingToOneNotWorn()
    {
        var action = rig.Action<CurrencyRewardUpgradeAction>();
        var worn = rig.Artifact(1, 0, "bell");
        var loose = rig.Artifact(2, 0, "mill", worn: false);
        // Equipped at level 0, the bell starts with a stored level of 1 and a profit of 0.01.
        await ArtifactRig.Equip(action, worn);

        worn.SetLevel(3);
        loose.SetLevel(3);
        foreach (var artifact in new[] { worn, loose })
        {
            // Both artifacts go through the same two calls; only the worn one may get a level
            // recorded. The single Apply after the loop settles both.
            await action.Upgrade(ArtifactRig.Args(artifact));
            await action.ApplyUpgrade(ArtifactRig.Args(artifact));
        }

        action.Apply(null!);

        Assert.Equal((4, 0), (Stored(action, 1), Stored(action, 2)));
        // The new profit replaces the old: 0.01 + 3 × 0.005 = 0.025, not 0.035 with the former
        // 0.01 still in it.
        Assert.Equal(0.025, CoinRig.Bonus(rig));
    }

    [Fact]
    public async Task ArgumentsWithoutAnArtifactChangeNothing()
    {
        var action = rig.Action<CurrencyRewardUpgradeAction>();
        var bell = rig.Artifact(1, 0, "bell");
        await ArtifactRig.Equip(action, bell);

        // The first "ArtifactInfo" pair decides, even when a later one holds an artifact.
        IReadOnlyList<(string Key, object? Value)>[] lists = [[], [("ArtifactInfo", "bell")], [("ArtifactInfo", null), ("ArtifactInfo", bell)]];
        foreach (var args in lists)
        {
            // Taking off is the telling call here: if any of these lists resolved to the bell, its
            // level and its 0.01 would be gone.
            await ((IEquipmentAction)action).UnEquipUpgrade(args);
            action.Apply(null!);
        }

        Assert.Equal((1, 0.01), (Stored(action, 1), CoinRig.Bonus(rig)));
    }

    [Fact]
    public async Task AnArtifactThatIsGoneHasItsProfitTakenBackAndItsLevelForgotten()
    {
        var action = rig.Action<CurrencyRewardUpgradeAction>();
        var bell = rig.Artifact(1, 1, "bell");
        var mill = rig.Artifact(2, 0, "mill");
        await ArtifactRig.Equip(action, bell);

        // The bell is removed from the state without telling the action, while its 0.1 is still in
        // force. Equipping the mill is what clears it: the 0.1 goes, the record for id 1 is
        // dropped, and only the mill's 0.01 remains.
        rig.State.RemoveArtifact(bell);
        await ArtifactRig.Equip(action, mill);

        Assert.Equal(0.01, CoinRig.Bonus(rig));
        Assert.Equal([2], Record(action).CurrentLevel.Keys);
        Assert.True(action.IsApply);
    }

    [Fact]
    public async Task ARestartAppliesTheSavedLevelsOnceAndInitDropsRepairedIds()
    {
        var bell = rig.Artifact(5, 0, "bell");
        // Level 1 stores 2 and earns 0.01 + 1 × 0.005 = 0.015, the sum expected after the restart.
        bell.SetLevel(1);
        await ArtifactRig.Equip(rig.Action<CurrencyRewardUpgradeAction>("a"), bell);

        // Id 6 occurs twice in this save. A level is put under that id in the upgrade record
        // below, and Init of the restored action must drop it while keeping the one for id 5.
        var state = await StateJson.Load(new ArtifactsState(), """
            { "artifacts": [ { "Id": 5, "Rarity": 0, "DataId": "bell", "Level": 1 }, { "Id": 6, "Rarity": 0, "DataId": "mill" }, { "Id": 6, "Rarity": 0, "DataId": "mill" } ],
              "equippedArtifacts": [ 5 ] }
            """);
        using var again = CoinRig.Create(state: state);
        var info = await Restart(rig.Info);
        ((CurrencyRewardActionInfo)info.UpgradeActionInfosDict["a"]).SetLevel(6, "main", 1);
        // The action id has to be "a" again, since the saved records are looked up by it.
        var restored = again.Inject(new CurrencyRewardUpgradeAction("a"));
        restored.Init(info);

        Assert.False(restored.IsApply);
        // The first call adds the saved profit to the new rig's coefficient; the second finds no
        // difference, so the sum is 0.015 and not 0.03.
        restored.Apply(null!);
        restored.Apply(null!);

        Assert.Equal(0.015, CoinRig.Bonus(again));
        Assert.Equal([5], ((CurrencyRewardActionInfo)info.UpgradeActionInfosDict["a"]).CurrentLevel.Keys);
        Assert.True(restored.IsApply);
    }

    [Fact]
    public async Task TheBoostIsAddedOnceWhenEquippedTwiceTakenOffExactlyAndAddedAgainAfterARestart()
    {
        var action = rig.Action<CurrencyRewardTemporaryUpgradeAction>();
        var equipment = (IEquipmentAction)action;

        await equipment.EquipmentActionAsync([]);
        Assert.False(action.IsApply);
        action.Apply(null!);
        // Equipping a second time keeps the level at 1, so the boost counts as 0.5 and not 1.0.
        await equipment.EquipmentActionAsync([]);
        action.Apply(null!);

        Assert.True(action.IsApply);
        Assert.Equal((1, 0.5), (Level(rig, action), CoinRig.Bonus(rig)));
        Assert.False(action.IsVisible([]));
        Assert.Empty(action.GetPrice([]));

        // The copy is taken while the boost is on. Taking it off below changes only the first
        // rig's record, and the copy still holds level 1 for the restart.
        var info = await Restart(rig.Info);
        await equipment.UnEquipUpgrade([]);
        Assert.False(action.IsApply);
        action.Apply(null!);
        Assert.Equal((0, 0.0), (Level(rig, action), CoinRig.Bonus(rig)));

        using var again = CoinRig.Create();
        var restored = again.Inject(new CurrencyRewardTemporaryUpgradeAction(action.IdAction));
        restored.Init(info);

        // The level is saved but this rig's coefficient does not contain it yet, so the action
        // must report that Apply is due.
        Assert.False(restored.IsApply);
        restored.Apply(null!);
        restored.Apply(null!);
        Assert.Equal(0.5, CoinRig.Bonus(again));
        Assert.True(restored.IsApply);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("first of another data type")]
    public async Task WithoutABoostEntryTheBoostDoesNothing(string hub)
    {
        // The cases are no registered hub config, an empty list, and a first entry whose data type
        // does not fit. In the last, the fitting entry "y" comes second and is not used: the bonus
        // stays 0 instead of 3.
        using var bare = CoinRig.Create(hub: hub switch
        {
            "none" => null,
            "empty" => """{ "AdsHubUpgrades": [] }""",
            _ => """
                { "AdsHubUpgrades": [
                    { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "CurrencyRewardTemporaryUpgradeAction", "Id": "x", "Coefficient": 2 },
                    { "UpgradeDataType": "ValueCoefficientUpgradeData", "UpgradeType": "CurrencyRewardTemporaryUpgradeAction", "Id": "y", "Coefficient": 3 } ] }
                """,
        });
        var action = bare.Action<CurrencyRewardTemporaryUpgradeAction>();

        await ((IEquipmentAction)action).EquipmentActionAsync([]);
        action.Apply(null!);

        Assert.Null(action.UpgradeData);
        Assert.Equal((0, 0.0), (Level(bare, action), CoinRig.Bonus(bare)));
        // Without data the action stays unapplied even after Apply, and equipping has recorded no
        // level.
        Assert.False(action.IsApply);
    }

    /// <summary>
    /// Reads the field rig's info, so it only suits actions created by that rig.
    /// </summary>
    private CurrencyRewardActionInfo Record(BaseUpgradeAction action) => (CurrencyRewardActionInfo)rig.Info.UpgradeActionInfosDict[action.IdAction];

    /// <summary>
    /// Gives 0 both when the artifact has no entry and when its entry lacks "main", the upgrade id
    /// set in CoinRig.
    /// </summary>
    private int Stored(BaseUpgradeAction action, int artifactId) =>
        Record(action).CurrentLevel.TryGetValue(artifactId, out var levels) ? levels.GetValueOrDefault("main") : 0;

    /// <summary>
    /// Takes the rig as a parameter because some tests work on one of their own.
    /// </summary>
    private static int Level(ArtifactRig owner, BaseUpgradeAction action) =>
        ((CurrencyRewardTemporaryActionInfo)owner.Info.UpgradeActionInfosDict[action.IdAction]).CurrentLevel;

    /// <summary>The record as the next start reads it back from the save.</summary>
    private static async Task<UpgradeInfo> Restart(UpgradeInfo info)
    {
        // The id set here is the key under which the loaded state returns the info, so it must
        // come before the info is added and saved. The loaded info is initialised before an action
        // receives it.
        info.SetIds("item");
        var state = new UpgradesState();
        state.TryAddInfo(info);
        var loaded = await StateJson.Load(new UpgradesState(), state.Serialize());
        var restored = loaded.InfosById["item"];
        restored.Init();
        return restored;
    }
}
