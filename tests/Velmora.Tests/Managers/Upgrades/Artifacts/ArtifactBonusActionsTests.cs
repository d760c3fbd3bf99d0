/*
 * Checks how artifact bonus actions turn worn artifacts into additions to shared economy and
 * garden values. Equipping or taking off records a level per artifact and entry, and a later Apply
 * moves the target by the difference, so repeating either step must change nothing. The tests
 * drive this through ArtifactRig, whose Equip and TakeOff normally run both steps, and compare the
 * targets with sums from its small configuration. Apply receives a null world because these
 * bonuses live in state objects rather than on entities.
 */
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Upgrades.Artifacts;

/// <summary>Artifact bonuses put on, applied, taken off and carried over restarts and location changes, as deltas.</summary>
[Collection("Engine")]
public sealed class ArtifactBonusActionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so contributions from one test
    /// cannot reach another.
    /// </summary>
    private readonly ArtifactRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheTableKeepsConfiguredRaritiesAndOnlyRecordsWithTheKind()
    {
        var action = rig.Action<DiscountPriceStationArtifactUpgrade>();

        action.UpdateData();

        // The document has three artifact lists but two rarities, so the list at index 2 is
        // dropped.
        Assert.Equal([0, 1], action.Upgrades!.Keys.Order());
        // The mill and bare records have no discount entry and are therefore missing from this
        // action's table.
        Assert.Equal(["bell"], action.Upgrades[0].Keys);
        Assert.Equal(["d1", "d2"], action.Upgrades[0]["bell"].Select(static e => e.Id));
        // The rarity 1 bell also carries g1, which belongs to another kind and is filtered out.
        Assert.Equal(["d1"], action.Upgrades[1]["bell"].Select(static e => e.Id));
        Assert.False(action.IsVisible([]));
        Assert.Empty(action.GetPrice([]));
    }

    [Fact]
    public async Task ARecordListedTwiceStillCountsEachEntryOnce()
    {
        // Two records share the id bell and the entry id k1, so the table ends up with two equal
        // entries under one key.
        using var twice = new ArtifactRig("""
            { "Rarity": [ { "Id": "c" } ],
              "Artifacts": [ [
                { "Id": "bell", "Upgrades": [ { "UpgradeDataType": "ValueCoefficientUpgradeData", "UpgradeType": "CashbackStationArtifactUpgrade", "Id": "k1", "Coefficient": 0.1, "Value": 0.2 } ] },
                { "Id": "bell", "Upgrades": [ { "UpgradeDataType": "ValueCoefficientUpgradeData", "UpgradeType": "CashbackStationArtifactUpgrade", "Id": "k1", "Coefficient": 0.1, "Value": 0.2 } ] } ] ] }
            """);
        var action = twice.Action<CashbackStationArtifactUpgrade>();
        var bell = twice.Artifact(1, 0, "bell");

        await ArtifactRig.Equip(action, bell);

        Assert.Equal(2, action.Upgrades![0]["bell"].Count);
        // Both entries produce the contribution id 0_1_k1, so the second does not add to the
        // first: 0.1 and 0.2, not 0.2 and 0.4.
        Assert.Equal((0.1, 0.2), (twice.Economy.CashbackStationUpgradeChance, twice.Economy.CashbackStationCoefficient));
    }

    [Fact]
    public void TheContributionIdJoinsRarityArtifactAndEntry()
    {
        var artifact = rig.Artifact(15, 1, "bell");

        // Rarity 1, artifact 15 and entry d1 give 1_15_d1. The artifact id keeps two copies of the
        // same record apart.
        Assert.Equal("1_15_d1", Probe.IdOf(artifact, new CoefficientUpgradeData { Id = "d1" }));
    }

    /// <summary>
    /// The garden row uses rarity 1 because g1 is listed on that bell alone; the other two kinds
    /// have entries at rarity 0.
    /// </summary>
    public static TheoryData<string, int, string> Rows => new()
    {
        // Both discount entries of one artifact count: each goes in under its own id.
        { nameof(DiscountPriceStationArtifactUpgrade), 0, "discount" },
        { nameof(CashbackStationArtifactUpgrade), 0, "cashback" },
        { nameof(GoldVegetableChanceArtifactUpgrade), 1, "garden" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task EquipAppliesTheBonusOnceAndTakingItOffRestoresTheTarget(string kind, int rarity, string target)
    {
        var action = Create(kind);
        var bell = rig.Artifact(3, rarity, "bell");
        var before = Read(target);

        await ArtifactRig.Equip(action, bell);
        // Read before the repeated Apply and Equip, so the later comparison shows whether either
        // one added the bonus again.
        var worn = Read(target);
        ((IEcsUpgradeAction)action).Apply(null!);
        await ArtifactRig.Equip(action, bell);

        Assert.Equal(Expected(target), worn, 9);
        Assert.Equal(worn, Read(target), 9);

        await ArtifactRig.TakeOff(action, bell);

        Assert.Equal(before, Read(target), 9);
        // Taking off sets saved levels to 0 and need not remove them, so the check is on values
        // rather than on absence.
        Assert.All(SavedLevels(action, 3), static level => Assert.Equal(0, level));
    }

    [Fact]
    public async Task TwoArtifactsOfOneKindEachAddTheirShareAndTakingOneOffRemovesOnlyIt()
    {
        var action = rig.Action<CashbackStationArtifactUpgrade>();
        var first = rig.Artifact(1, 0, "bell");
        var second = rig.Artifact(2, 0, "bell");

        await ArtifactRig.Equip(action, first);
        await ArtifactRig.Equip(action, second);
        // Two bells of the same rarity give 2 * 0.12 = 0.24 chance and 2 * 0.25 = 0.5 share.
        Assert.Equal((0.24, 0.5), (rig.Economy.CashbackStationUpgradeChance, rig.Economy.CashbackStationCoefficient));

        await ArtifactRig.TakeOff(action, first);

        Assert.Equal((0.12, 0.25), (rig.Economy.CashbackStationUpgradeChance, rig.Economy.CashbackStationCoefficient));
    }

    [Fact]
    public async Task ALocationChangeKeepsOneGlobalContributionAndPutsTheGardenBonusIntoTheNewGarden()
    {
        // Both actions write to the same UpgradeInfo, whose records are keyed by action id, so
        // they need different ids.
        var discount = rig.Action<DiscountPriceStationArtifactUpgrade>("d");
        var garden = rig.Action<GoldVegetableChanceArtifactUpgrade>("g");
        var bell = rig.Artifact(4, 1, "bell");
        await ArtifactRig.Equip(discount, bell);
        await ArtifactRig.Equip(garden, bell);

        // Entering a location starts its garden bonus from nothing.
        rig.Locations.GardenInfo.Reset();
        // Each action is told about the new location first and applied second, since the apply
        // pass is what writes to the target.
        foreach (var action in new BaseUpgradeAction[] { discount, garden })
        {
            ((IChangeLocationAction)action).ChangeLocation("loc_b");
            ((IEcsUpgradeAction)action).Apply(null!);
        }

        // The discount outlives the location, so it must stay at one share, 1 - 0.6 = 0.4; a
        // repeat would take off another 0.6.
        Assert.Equal(1 - 0.6, rig.Economy.DiscountPriceUpgradeStation, 9);
        // The reset garden had lost its share, so here the same steps must add 0.05 again.
        Assert.Equal(0.05, rig.Locations.GardenInfo.AddGoldChange, 9);
    }

    [Fact]
    public async Task MergingIntoAnArtifactNotWornSwitchesNothingOn()
    {
        var action = rig.Action<CashbackStationArtifactUpgrade>();
        // Owned but not worn, which is the condition that must keep the upgrade calls from
        // recording a level.
        var loose = rig.Artifact(5, 0, "bell", worn: false);

        await action.Upgrade(ArtifactRig.Args(loose));
        await action.ApplyUpgrade(ArtifactRig.Args(loose));
        ((IEcsUpgradeAction)action).Apply(null!);

        Assert.Empty(SavedLevels(action, 5));
        Assert.Equal(0, rig.Economy.CashbackStationUpgradeChance);
    }

    [Fact]
    public async Task TakingOffBeforeTheFirstApplyPassEndsTheBonus()
    {
        var action = rig.Action<CashbackStationArtifactUpgrade>();
        var bell = rig.Artifact(6, 0, "bell");

        // Leaves the level recorded but not yet applied, so no bonus has reached the economy when
        // the artifact comes off.
        await ArtifactRig.Equip(action, bell, apply: false);
        await ArtifactRig.TakeOff(action, bell);

        Assert.Equal([0], SavedLevels(action, 6));
        // The chance stays at 0; subtracting a share that was never added would give -0.12.
        Assert.Equal(0, rig.Economy.CashbackStationUpgradeChance);
    }

    [Fact]
    public async Task AnArtifactThatIsGoneHasItsContributionTakenBackAndItsLevelsForgotten()
    {
        var action = rig.Action<CashbackStationArtifactUpgrade>();
        var bell = rig.Artifact(7, 0, "bell");
        await ArtifactRig.Equip(action, bell);

        // No take-off call is made: the apply pass has to notice by itself that the artifact is
        // missing.
        rig.State.RemoveArtifact(bell);
        ((IEcsUpgradeAction)action).Apply(null!);

        Assert.Equal((0.0, 0.0), (rig.Economy.CashbackStationUpgradeChance, rig.Economy.CashbackStationCoefficient));
        // Here the artifact's key is removed entirely, whereas a normal take-off keeps it with
        // level 0.
        Assert.False(Record(action).CurrentLevel.ContainsKey(7));
    }

    [Fact]
    public async Task InitDropsTheLevelsOfArtifactIdsRepairedAsDuplicates()
    {
        // Two artifacts saved under id 5 make the state report that id in ErrorIds, as a level
        // stored for 5 could belong to either.
        var state = await StateJson.Load(new ArtifactsState(), """
            { "artifacts": [ { "Id": 5, "Rarity": 0, "DataId": "bell" }, { "Id": 5, "Rarity": 0, "DataId": "mill" } ] }
            """);
        using var repaired = new ArtifactRig(state: state);
        // The id matches the default action id of the rig, so the action created below picks up
        // this record.
        var saved = new BaseArtifactUpgradeActionInfo("a");
        saved.SetLevel(5, "d1", 1);
        saved.SetLevel(9, "d1", 1);
        // Must be stored before the action is created, because Action calls Init and Init does the
        // dropping.
        repaired.Info.TryAddSaveInfo(saved);

        repaired.Action<DiscountPriceStationArtifactUpgrade>();

        Assert.Equal([5], state.ErrorIds);
        // Id 9 has no artifact in the state and still keeps its level: Init clears repaired ids,
        // not unknown ones.
        Assert.Equal([9], saved.CurrentLevel.Keys);
    }

    private BaseUpgradeAction Create(string kind) => kind switch
    {
        nameof(DiscountPriceStationArtifactUpgrade) => rig.Action<DiscountPriceStationArtifactUpgrade>(),
        nameof(CashbackStationArtifactUpgrade) => rig.Action<CashbackStationArtifactUpgrade>(),
        _ => rig.Action<GoldVegetableChanceArtifactUpgrade>(),
    };

    /// <summary>
    /// Folds the target into one number so a single theory can compare all kinds. The cashback
    /// share is weighted by 10, so a change in either of its parts shows in the result.
    /// </summary>
    private double Read(string target) => target switch
    {
        "discount" => rig.Economy.DiscountPriceUpgradeStation,
        "cashback" => rig.Economy.CashbackStationUpgradeChance + (10 * rig.Economy.CashbackStationCoefficient),
        _ => rig.Locations.GardenInfo.AddGoldChange,
    };

    /// <summary>
    /// Sums from the rig's document: discount 1 - 0.3 - 0.4 = 0.3, cashback 0.12 + 10 * 0.25 =
    /// 2.62, garden 0.05.
    /// </summary>
    private static double Expected(string target) => target switch
    {
        "discount" => 1 - 0.3 - 0.4,
        "cashback" => 0.12 + (10 * 0.25),
        _ => 0.05,
    };

    private BaseArtifactUpgradeActionInfo Record(BaseUpgradeAction action) => (BaseArtifactUpgradeActionInfo)rig.Info.UpgradeActionInfosDict[action.IdAction];

    /// <summary>
    /// An artifact without a record gives an empty list, which tells it apart from one taken off,
    /// whose levels are 0.
    /// </summary>
    private List<int> SavedLevels(BaseUpgradeAction action, int artifactId) =>
        Record(action).CurrentLevel.TryGetValue(artifactId, out var levels) ? levels.Values.ToList() : [];

    /// <summary>
    /// Inherits from the global bonus action to expose its id generation; Add is empty because the
    /// probe never contributes a bonus.
    /// </summary>
    private sealed class Probe(string idAction) : BaseArtifactGlobalBonusAction<CoefficientUpgradeData>(idAction)
    {
        public static string IdOf(ArtifactInfo info, CoefficientUpgradeData data) => GenerateUpgradeId(info, data);

        protected override void Add(double coefficient)
        {
        }
    }
}
