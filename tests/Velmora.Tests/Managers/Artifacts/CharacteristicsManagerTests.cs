/*
 * Checks the cards the characteristics manager builds for artifacts: their bonus rows, icon, equip
 * delegates and identity. A build is a task that needs the world to run, so tests start it with
 * GetInfo or GetInfos and pass it to Built, which runs frames until it ends. Cards compare by id
 * alone, so most checks on identity come down to when two builds share an id and when they must
 * not.
 */
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Tests.Managers.Upgrades;

namespace Velmora.Tests.Managers.Artifacts;

/// <summary>The artifact cards, built by the engine's real artifact card generators.</summary>
[Collection("Engine")]
public sealed class CharacteristicsManagerTests : IDisposable
{
    /// <summary>
    /// A field initialiser, so the rig exists before the constructor uses its texts, engine and
    /// manager.
    /// </summary>
    private readonly ArtifactsRig rig = new();
    private readonly CharacteristicsManager characteristics;

    public CharacteristicsManagerTests()
    {
        // The hat's view is left out on purpose and the bare artifact's view has no components;
        // the test of empty cards relies on both.
        var views = new ArtifactItemViewsConfig();
        views.LoadFromJSON("""
            { 'views': [ { 'Id': 'v-bell', 'Components': [ { '$type': 'IconArtifactViewComponent', 'Icon': 'bd06f1ccc95c44d7fd9081e8176f7b26' } ] },
                         { 'Id': 'v-bare', 'Components': [] } ] }
            """);
        EngineRig.Completed(views.Init());
        characteristics = new CharacteristicsManager(rig.Texts, views, rig.Engine.Engine, rig.Manager);
    }

    public void Dispose()
    {
        // The manager goes first because it was built on the rig's engine and artifacts manager.
        characteristics.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// A rebuild makes a new object that keeps the id, so old and new cards are equal and hash
    /// alike. The id belongs to the artifact and not to its record: a second bell gets a different
    /// card.
    /// </summary>
    [Fact]
    public void AnArtifactsCardShowsItsBonusesAndKeepsOneIdAcrossRebuilds()
    {
        var bell = rig.Add("bell");

        var first = Built(characteristics.GetInfo(bell));
        var second = Built(characteristics.GetInfo(bell));

        Assert.Equal(first, second);
        Assert.NotSame(first, second);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        Assert.Equal(32, first.Id.Length);
        Assert.Equal(("T_BELL", string.Empty), (first.Title, first.Level));
        Assert.IsType<IconArtifactViewComponent>(first.Icon);
        Assert.Equal([("upg.discount", "10%"), ("upg.main", "10%")], first.Infos.Select(c => (c.UpgradeInfoId!, c.CurrentValue!)));
        Assert.NotEqual(first, Built(characteristics.GetInfo(rig.Add("bell"))));
    }

    [Fact]
    public void TheCardsEquipButtonWearsTheArtifactAndItsMarkFollows()
    {
        var bell = rig.Add("bell");
        var card = Built(characteristics.GetInfo(bell));
        Assert.False(card.IsEquipped!());

        // The card is not rebuilt after this call. Its IsEquipped delegate reads the current
        // state, so the same card turns from false to true.
        card.EquipAction!();

        Assert.True(card.IsEquipped());
        Assert.Equal(["add 0", "equip 0"], rig.Signals);
    }

    /// <summary>
    /// A null upgrade list gives no rows at all. A missing view is logged and leaves the icon null
    /// instead of failing the build.
    /// </summary>
    [Fact]
    public void AnArtifactWithoutUpgradesOrViewHasAnEmptyCardAndNoArtifactsGiveNoCards()
    {
        var bare = Built(characteristics.GetInfo(rig.Add("bare")));
        var unseen = Built(characteristics.GetInfo(rig.Add("hat")));

        Assert.Empty(bare.Infos);
        Assert.Null(bare.Icon);
        Assert.Null(unseen.Icon);
        Assert.True(rig.Engine.Log.Contains("names no view v-hat"));
        Assert.Empty(Built(characteristics.GetInfos([])));
    }

    /// <summary>
    /// Rows with the same upgrade id are added up, worn or not. The discounts 0.1 and 0.2 make 30%;
    /// the main bonuses 0.1, 0.3 for the rare bell and 0.1 for the hat make 50%.
    /// </summary>
    [Fact]
    public void TheCardsOfSeveralArtifactsAreMergedPerBonus()
    {
        var bell = rig.Wear("bell");
        var rare = rig.Add("bell", 1);
        var hat = rig.Add("hat");

        var cards = Built(characteristics.GetInfos([bell, rare, hat]));

        Assert.Equal([("upg.discount", "30%"), ("upg.main", "50%")], cards.Select(c => (c.UpgradeInfoId!, c.CurrentValue!)));
    }

    [Fact]
    public void TwoBuildsOfOneArtifactRunningAtOnceShareTheirId()
    {
        var bell = rig.Wear("bell");
        // With the world stopped neither build can finish, so the two really overlap, and the
        // second must find the id the first one took.
        rig.Engine.WorldRuns = false;

        var first = characteristics.GetInfo(bell);
        var second = characteristics.GetInfo(bell);
        rig.Engine.Driver.Step(3);
        Assert.False(first.IsCompleted || second.IsCompleted);
        rig.Engine.WorldRuns = true;

        Assert.Equal(Built(first).Id, Built(second).Id);
    }

    /// <summary>
    /// Artifact ids are reused after a removal, so a card id remembered by artifact id alone would
    /// pass to the newcomer.
    /// </summary>
    [Fact]
    public void ARemovedArtifactsIdGivenToANewOneGetsANewCard()
    {
        var bell = rig.Add("bell");
        var before = Built(characteristics.GetInfo(bell));
        rig.Manager.RemoveArtifact(bell);

        var successor = rig.Add("bell");

        Assert.Equal(bell.Id, successor.Id);
        Assert.NotEqual(before.Id, Built(characteristics.GetInfo(successor)).Id);
    }

    [Fact]
    public void CardsCompareByIdOnly()
    {
        var card = new CharacteristicViewInfo("a", "x", null, [], null, null);

        Assert.Equal(card, new CharacteristicViewInfo("a", "y", null, [], () => true, null));
        Assert.NotEqual(card, new CharacteristicViewInfo("b", "x", null, [], null, null));
        // An object of another type is unequal, even a string that matches the id.
        Assert.False(card.Equals((object)"a"));
    }

    private T Built<T>(Task<T> task)
    {
        rig.Engine.FramesUntil(task);
        return task.Result;
    }
}
