/*
 * Opens the artifact detail screen for one artifact at a time and checks its level text, bonus
 * lines and rarity label. Each case gets an artifact, passes it to the rig's Show as the screen
 * parameter and reads the controls of the screen that comes back. The bonus lines are built by a
 * separate task, so a case that reads them first waits for StatsBuild.
 */
using Platform.Drawing;
using Velmora.UI;
using Velmora.UI.Artifacts;

namespace Velmora.Tests.UI.Home;

/// <summary>The artifact detail over the artifacts rig: commons end at level 3; rarity record v-c colours both rarities.</summary>
[Collection("Engine")]
public sealed class ArtifactDetailTests : IDisposable
{
    private readonly ArtifactScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    // The bell has its discount and the main bonus, the hat the main bonus only.
    [Theory]
    [InlineData("bell", 0, "CHAR/LEVEL(1, 3)", 2)]
    [InlineData("hat", 2, "CHAR/LEVEL(3, 3)", 1)]
    [InlineData("hat", 3, "CHAR/LEVEL(3, 3)", 1)]
    public async Task TheDetailShowsTheLevelWithinTheMaximumTheMainBonusAndFourLines(string record, int level, string levelText, int bonuses)
    {
        var artifact = rig.Add(record, level: level);

        var detail = await rig.Show<CharacteristicsArtifactCanvas>(MergeScreens.DetailTemplateId, new CharacteristicsArtifactCanvasParam(artifact));
        rig.Driver.WaitUntil(() => detail.StatsBuild.IsCompleted, "the bonus lines");

        // The text counts levels from 1 and stops at the maximum: stored level 0 reads 1 of 3,
        // level 2 reads 3, and level 3 would read 4 but stays at 3.
        Assert.Equal(levelText, detail.LevelText!.Value);
        var lines = detail.StatItemsContainer!.SortedDataItems;
        Assert.Equal(4, lines.Count);
        // The list is filled up to four lines, so the bell's two bonuses leave two empty ones and
        // the hat's single bonus leaves three.
        Assert.Equal(bonuses, lines.Count(static l => !l.IsEmpty));
        Assert.True(detail.UpgradeInfoItem!.GameObject.ActiveSelf);
        Assert.Equal("C", detail.RareIndicator!.TitleText!.Value);
    }

    [Fact]
    public async Task FiveBonusesNeedNoEmptyLines()
    {
        var detail = await rig.Show<CharacteristicsArtifactCanvas>(MergeScreens.DetailTemplateId, new CharacteristicsArtifactCanvasParam(rig.Add("bell")));
        var cards = Enumerable.Range(0, 5).Select(static i => new Velmora.Managers.Upgrades.View.UpgradeViewInfo("u" + i, "b" + i, "T", null, "1", null, null, null)).ToList();

        // Five cards already exceed the four lines, so PadTo must return the same list, neither
        // copied nor cut; the hat below has one bonus and is padded to four.
        Assert.Same(cards, Velmora.UI.Characteristics.EmptyStatCards.PadTo(cards, CharacteristicsArtifactCanvas.Lines));
        Assert.Equal(4, (await rig.Driver.Complete(detail.GetUpgradesAsync(rig.Add("hat")))).Count);
    }

    // Rarity record v-c lists red and blue plates with green and white titles; the rarity is clamped into them.
    [Theory]
    [InlineData(0, "C", "#FF0000", "#00FF00")]
    [InlineData(1, "R", "#0000FF", "#FFFFFF")]
    [InlineData(5, "R", "#0000FF", "#FFFFFF")]
    [InlineData(-1, "C", "#FF0000", "#00FF00")]
    public async Task TheRarityLabelTakesItsRaritysTitleAndColoursClampedIntoTheLists(int rarity, string title, string plate, string text)
    {
        // Constructed directly so that the rarity can lie outside the two listed ones: 5 must end
        // at index 1 and -1 at index 0.
        var artifact = new Velmora.States.Artifacts.ArtifactInfo(rig.Artifacts.Config.ArtifactsByRarity[0]["hat"], 900, rarity);

        var detail = await rig.Show<CharacteristicsArtifactCanvas>(MergeScreens.DetailTemplateId, new CharacteristicsArtifactCanvasParam(artifact));

        var label = detail.RareIndicator!;
        Assert.Equal((title, Color32.Parse(plate), Color32.Parse(text)), (label.TitleText!.Value, label.Background!.Color, label.TitleText.Color));
    }
}
