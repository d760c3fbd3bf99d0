/*
 * Checks ArtifactsManager through ArtifactsRig, which gives a test the manager, its state and
 * config, a random source and the recorded signals and engine calls. The usual path is to wear or
 * add artifacts, call Settle before reading the bonuses, call Clear to drop what the setup
 * recorded, then act and compare. Artifacts are named by id: the first one added to an empty
 * collection gets 0, which is why signals such as "equip 0" can be written out.
 */
using Velmora.States.Artifacts;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Artifacts;

/// <summary>Numbering, rolling, wearing and the unlock of artifacts, on the real upgrade engine.</summary>
[Collection("Engine")]
public sealed class ArtifactsManagerTests
{
    /// <summary>
    /// Ids 0, 1, 3 leave the gap 2; 0, 1, 2 have none, so 3 follows; a lone 5 leaves 0 free, and an
    /// empty collection starts at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new int[0], 0)]
    public void ANewArtifactTakesTheSmallestFreeIdBelowTheLargestElseTheNextOne(int[] owned, int expected)
    {
        var artifacts = string.Join(",", owned.Select(id => "{\"Id\":" + id + ",\"DataId\":\"hat\",\"Slot\":1}"));
        using var rig = new ArtifactsRig(save: "{\"artifacts\":[" + artifacts + "]}");

        var made = rig.Add("bell");

        Assert.Equal(expected, made.Id);
        Assert.Equal(["add " + expected], rig.Signals);
        Assert.Same(made, rig.State.Artifacts[^1]);
        Assert.True(rig.State.IsChanged);
    }

    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(-2, 0, false)]
    public void ARarityOutOfRangeIsClampedAndOnlyATooHighOneIsLogged(int asked, int made, bool logged)
    {
        using var rig = new ArtifactsRig();

        // The highest rarity is 1. Asking for 7 gives 1 with a log line, and -2 gives 0 silently.
        var artifact = rig.Manager.GenerateArtifact((rig.Config.ArtifactsByRarity[0]["bell"], asked));

        Assert.Equal((made, 0, "bell", "v-bell", 0, 0.0), (artifact.Rarity, artifact.Slot, artifact.DataId, artifact.ViewId, artifact.Level, artifact.Experience));
        Assert.Equal(logged, rig.Engine.Log.Contains("Rarity " + asked + " is out of range"));
    }

    [Theory]
    [InlineData(0.7, 0, 3)]
    [InlineData(0.8, 1, 1)]
    public void TheRollDrawsTheRarityByItsWeightFromTheSeededSource(double draw, int rarity, int records)
    {
        using var rig = new ArtifactsRig();
        // Weights 3 and 1 add up to 4: 0.7 * 4 = 2.8 falls within the first 3 and gives rarity 0,
        // while 0.8 * 4 = 3.2 falls past it and gives 1.
        rig.Random.Next.Enqueue(draw);

        var rolled = rig.Manager.GetRandomData();

        Assert.Equal(1, rig.Random.Drawn);
        Assert.Equal(rarity, rolled!.Value.Rarity);
        Assert.Contains(rolled.Value.Data, rig.Config.Artifacts[rarity]);
        Assert.Equal(records, rig.Config.Artifacts[rarity].Count);
    }

    [Fact]
    public void WithoutWeightsTheRollIsOfTheFirstRarityAndARarityWithoutArtifactsRollsNone()
    {
        // The text must match the rig's document exactly; if it does not, Replace changes nothing
        // and the weights stay in.
        var unweighted = ArtifactsRig.Document.Replace("\"DropWeightByRarity\": [ 3, 1 ],", string.Empty, StringComparison.Ordinal);
        using (var rig = new ArtifactsRig(unweighted))
        {
            Assert.Equal(0, rig.Manager.GetRandomRarityIndex());
            Assert.Equal(0, rig.Manager.GetRandomData()!.Value.Rarity);
        }

        // Weights 0 and 1 leave only rarity 1 to be drawn, and its artifact list is empty, so the
        // roll ends in null.
        var emptyRare = """
            { "Rarity": [ {}, {} ], "DropWeightByRarity": [ 0, 1 ], "Artifacts": [ [ { "Id": "bell", "Slot": 0 } ], [] ] }
            """;
        using var empty = new ArtifactsRig(emptyRare);
        Assert.Equal(1, empty.Manager.GetRandomRarityIndex());
        Assert.Null(empty.Manager.GetRandomData());
    }

    [Fact]
    public void WearingIntoATakenSlotTakesTheWornOneOffFirstAndItsBonusGivesWayToTheNewOne()
    {
        using var rig = new ArtifactsRig();
        var common = rig.Wear("bell");
        rig.Settle();
        Assert.Equal((0.1, 0.1), (rig.Discount, rig.Coins));
        // Both bells use slot 0 but have their own ids, 0 and 1.
        var rare = rig.Add("bell", 1);
        rig.Clear();

        Assert.True(rig.Manager.AddEquippedArtifact(rare).IsCompletedSuccessfully);

        Assert.Equal(["unequip 0", "equip 1"], rig.Signals);
        // The old artifact's actions are taken off before the new one's go on; in the other order
        // both bonuses would be on at once.
        Assert.Equal(["upg.discount unequip 0", "upg.main unequip 0", "upg.discount equip 1", "upg.main equip 1"], rig.Calls);
        Assert.Equal([rare.Id], rig.State.EquippedArtifacts);
        Assert.Same(rare, rig.Manager.GetEquipArtifact(0));
        Assert.False(rig.Manager.IsEquipped(common));
        rig.Settle();
        // These are the rare bell's values alone; adding them to the old ones would give 0.3 and
        // 0.4.
        Assert.Equal((0.2, 0.3), (rig.Discount, rig.Coins));
    }

    [Fact]
    public void WearingTheWornArtifactAgainSendsBothSignalsAndKeepsItsBonusOnce()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Wear("bell");
        rig.Settle();
        rig.Clear();

        rig.Manager.AddEquippedArtifact(bell);

        Assert.Equal(["unequip 0", "equip 0"], rig.Signals);
        // Read before and after Settle, so a bonus lost or doubled at either point shows.
        Assert.Equal((0.1, 0.1), (rig.Discount, rig.Coins));
        rig.Settle();
        Assert.Equal((0.1, 0.1), (rig.Discount, rig.Coins));
        Assert.True(rig.Manager.IsEquipped(bell));
    }

    [Fact]
    public void AnArtifactNotInTheCollectionIsNeverWornAndLeavesTheWornOneOfItsSlotOn()
    {
        using var rig = new ArtifactsRig();
        using var log = new global::TestKit.LogCapture();
        var bell = rig.Wear("bell");
        rig.Settle();
        rig.Clear();

        // It wants the slot of the worn bell, but id 7 is not in the collection. The absence of
        // signals shows that the refusal comes before the slot is cleared.
        rig.Manager.AddEquippedArtifact(new Velmora.States.Artifacts.ArtifactInfo(rig.Config.ArtifactsByRarity[1]["bell"], 7, 1));
        rig.Settle();

        Assert.Equal([bell.Id], rig.State.EquippedArtifacts);
        Assert.Empty(rig.Signals);
        Assert.Equal(0.1, rig.Discount);
        Assert.True(log.Contains("is not in the collection and is not worn"));
    }

    [Fact]
    public void AnArtifactWithoutUpgradesFreesItsSlotWithItsSignalAndAsksNothingOfTheEngine()
    {
        using var rig = new ArtifactsRig();
        var bare = rig.Wear("bare");
        Assert.Equal(["add 0", "equip 0"], rig.Signals);
        Assert.Contains(2, rig.State.BusySlots);
        rig.Clear();

        rig.Manager.RemoveEquippedArtifact(bare);
        // The second call finds the artifact already off and sends no second signal.
        rig.Manager.RemoveEquippedArtifact(bare);

        Assert.Equal(["unequip 0"], rig.Signals);
        Assert.Empty(rig.Calls);
        Assert.DoesNotContain(2, rig.State.BusySlots);
        Assert.Empty(rig.Manager.GetUpgradeIds(bare));
    }

    [Fact]
    public void IsEquippedOfNoneIsLoggedAndFalse()
    {
        using var rig = new ArtifactsRig();

        Assert.False(rig.Manager.IsEquipped(null));
        Assert.True(rig.Engine.Log.Contains("IsEquipped info == null"));
    }

    [Fact]
    public void RemovingAWornArtifactTakesItOffThenDropsIt()
    {
        using var rig = new ArtifactsRig();
        var bell = rig.Wear("bell");
        rig.Settle();
        rig.Clear();

        rig.Manager.RemoveArtifact(bell);
        // Null is ignored: no further signal follows.
        rig.Manager.RemoveArtifact(null);

        Assert.Equal(["unequip 0", "remove 0"], rig.Signals);
        Assert.Empty(rig.State.Artifacts);
        Assert.Empty(rig.State.BusySlots);
        rig.Settle();
        Assert.Equal((0.0, 0.0), (rig.Discount, rig.Coins));
    }

    /// <summary>
    /// The milestone m1_03 belongs to location 1: location 0 stays locked even with that name,
    /// m1_02 is too early, and location 2 is past it and unlocks at m2_01. An empty current
    /// milestone leaves the feature locked even at location 2, while an empty configured one lets
    /// m1_01 unlock it.
    /// </summary>
    [Theory]
    [InlineData(0, "m1_03", "m1_03", false)]
    [InlineData(1, "m1_02", "m1_03", false)]
    [InlineData(1, "m1_03", "m1_03", true)]
    [InlineData(1, "m1_01", "", true)]
    [InlineData(2, "m2_01", "m1_03", true)]
    [InlineData(2, "", "m1_03", false)]
    public void ArtifactsUnlockAtTheConfiguredMilestoneOrPastItsLocationAndTheUnlockIsSaved(
        int location, string milestone, string unlockMilestone, bool unlocked)
    {
        using var rig = new ArtifactsRig();
        rig.Config.UnlockMilestone = unlockMilestone;
        // Clears what the setup may have changed, so IsChanged reflects only the call below.
        rig.State.SetChanged(false);

        rig.Manager.OnUpdateLockedState(location, milestone);

        Assert.Equal((unlocked, unlocked), (rig.State.IsUnlock, rig.State.IsChanged));
        var restored = new ArtifactsState();
        restored.Deserialize(rig.State.Serialize());
        Assert.Equal(unlocked, restored.IsUnlock);
    }

    [Fact]
    public void AnUnlockedFeatureStaysUnlocked()
    {
        using var rig = new ArtifactsRig();
        rig.Manager.OnUpdateLockedState(1, "m1_03");

        // An earlier location would not unlock the feature by itself, and it does not lock it
        // again either.
        rig.Manager.OnUpdateLockedState(0, "m0_01");

        Assert.True(rig.State.IsUnlock);
    }

    [Fact]
    public void TheRollPriceIsTheConfiguredOne()
    {
        using var rig = new ArtifactsRig();

        var price = rig.Manager.GetRollPrice();

        Assert.Equal((Velmora.Configs.CurrencyType.ArtifactFragment, 60.0), (price.Currency, price.Value));
        // Two calls give two objects, so replacing a value in one result does not change the
        // other.
        Assert.NotSame(price, rig.Manager.GetRollPrice());
    }

    [Fact]
    public void AnEarlierSaveIsBoundToItsRecordsAndLosesOnlyTheArtifactWhoseRecordIsGone()
    {
        using var rig = new ArtifactsRig(save: StateFixtures.Read("ArtifactsState.json"));

        Assert.Equal([0, 2, 5], rig.State.Artifacts.Select(a => a.Id));
        Assert.All(rig.State.Artifacts, a => Assert.NotNull(a.Data));
        Assert.Equal([0, 5], rig.State.EquippedArtifacts.Order());
        Assert.Equal((2, 1, 12.5, "v-bell-r"), (rig.State.Artifacts[0].Level, rig.State.Artifacts[0].Rarity, rig.State.Artifacts[0].Experience, rig.State.Artifacts[0].ViewId));
        Assert.Same(rig.State.Artifacts[0], rig.Manager.GetEquipArtifact(0));
        Assert.Null(rig.Manager.GetEquipArtifact(3));
        Assert.True(rig.Engine.Log.Contains("names no configured record crown"));
        // Ids 0, 2 and 5 are in use, so the free ones are filled in turn: 1, then 3.
        Assert.Equal(1, rig.Add("hat").Id);
        Assert.Equal(3, rig.Add("hat").Id);
    }
}
