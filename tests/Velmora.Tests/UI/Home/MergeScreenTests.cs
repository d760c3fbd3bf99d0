/*
 * Drives the artifact merge screen with simulated taps and checks which artifacts may be fed,
 * which are chosen, what gain is previewed and what the merge then changes. Each test adds
 * artifacts to the rig, opens the screen through Show for the one to be raised, and reaches the
 * grid through Cells. Tapping a cell holding one artifact chooses it directly, while a cell
 * holding a pack goes through the count alert first. Stored levels start at 0 but the texts count
 * from 1, so a bell stored at level 0 reads as level 1.
 */
using Velmora.Configs.Tutorial;
using Velmora.States.Artifacts;
using Velmora.UI;
using Velmora.UI.Artifacts;

namespace Velmora.Tests.UI.Home;

/// <summary>
/// The merge screen over the artifacts rig: commons need 10, 20 and 40 experience for their three levels and a
/// level-0 common fed gives 10 plus half its own experience.
/// </summary>
[Collection("Engine")]
public sealed class MergeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so artifacts added by one test
    /// cannot reach another, and Dispose ends the rig after each of them.
    /// </summary>
    private readonly ArtifactScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task WithoutCandidatesTheGridShowsSixEmptyCellsAndNoMerge()
    {
        var bell = rig.Add("bell");
        rig.Add("hat");
        // A hat is a different artifact and a worn bell is in use, so neither may be fed and the
        // bell on show is left without candidates.
        rig.Artifacts.Wear("bell");

        var merge = await Show(bell);

        Assert.Empty(merge.Candidates);
        // The container counts rows, not cells: two rows of three make the six empty cells that
        // Cells flattens below.
        Assert.Equal(2, merge.ArtifactsContainer!.GetNumberOfCells(merge.ArtifactsContainer.Scroller!));
        Assert.All(Cells(merge), static c => Assert.True(c.ArtifactInfo is null && c.EmptySlot!.ActiveSelf));
        Assert.False(merge.Upgrade!.GameObject.ActiveSelf);
        Assert.True(merge.Equip!.GameObject.ActiveSelf);
        Assert.Equal(("ARTIFACT/LEVEL_MERGE(1, +, 0)", "ARTIFACT/LEVEL_PROGRESS(1)"), (merge.IndicatorLevelText!.Value, merge.ProgressLevelText!.Value));
    }

    [Fact]
    public async Task ASingleCellTogglesInAndOutOfTheChoiceWithItsFrame()
    {
        var bell = rig.Add("bell");
        var other = rig.Add("bell", level: 1);
        var merge = await Show(bell);
        var cell = Cells(merge)[0];
        Assert.Same(other, cell.ArtifactInfo);

        cell.Button!.SimulateClick();
        Assert.Equal([other.Id], merge.SelectedItems);
        Assert.Equal((true, false), (cell.IsSelected, cell.IsActiveIcon));
        Assert.True(merge.Upgrade!.GameObject.ActiveSelf);

        cell.Button.SimulateClick();
        Assert.Empty(merge.SelectedItems);
        Assert.False(cell.IsSelected);
        Assert.False(merge.Upgrade.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task APackOpensTheCountAlertWhoseContinueChoosesPartOfItAndASecondTapTakesThemOutWithoutIt()
    {
        var bell = rig.Add("bell", level: 1);
        // Three bells of equal level and experience share one cell, which is what makes the tap
        // open the alert instead of choosing at once.
        var pack = new[] { rig.Add("bell"), rig.Add("bell"), rig.Add("bell") };
        var merge = await Show(bell);
        var alert = merge.SetCountAlert!;
        var cell = Cells(merge)[0];

        cell.Button!.SimulateClick();
        Assert.True(alert.CanvasGroup!.BlocksRaycasts);
        Assert.Equal(("3", "x3"), (alert.CountText!.Value, alert.ArtifactItem!.PackText!.Value));
        // The alert opens with the whole pack chosen, so one step down from 3 leaves 2 to be taken
        // by the continue button.
        alert.SingleDecreaseButton!.SimulateClick();
        alert.ContinueButton!.SimulateClick();

        Assert.False(alert.CanvasGroup.BlocksRaycasts);
        // Sorting the ids keeps the check independent of the order of choosing; the expected pair
        // is written in the order the bells were added.
        Assert.Equal([pack[0].Id, pack[1].Id], merge.SelectedItems.Order());
        // The two flags tell a full choice from a partial one: a single artifact chosen gives
        // (true, false), two out of three give (false, true), and none gives (false, false).
        Assert.Equal((false, true), (cell.IsSelected, cell.IsActiveIcon));

        cell.Button.SimulateClick();
        Assert.Empty(merge.SelectedItems);
        Assert.False(alert.CanvasGroup.BlocksRaycasts);
        Assert.Equal((false, false), (cell.IsSelected, cell.IsActiveIcon));
    }

    // The count alert over a pack of seven, opened with all chosen, after each step in turn.
    [Theory]
    [InlineData("-5 -5", "2 0")]
    [InlineData("-1 -1 +5", "6 5 7")]
    [InlineData("-1 -1 +1 -5 -5 +1", "6 5 6 1 0 1")]
    [InlineData("-5 +1 +1 +1 +5", "2 3 4 5 7")]
    public async Task TheCountAlertStepsWithinThePack(string steps, string counts)
    {
        var bell = rig.Add("bell", level: 1);
        // Seven lies between one and two steps of five, so both limits are reached: 7 - 5 = 2 and
        // the next -5 stops at 0, while 5 + 5 stops at 7.
        for (var i = 0; i < 7; i++)
        {
            rig.Add("bell");
        }

        var merge = await Show(bell);
        var alert = merge.SetCountAlert!;
        Cells(merge)[0].Button!.SimulateClick();
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            var button = step switch
            {
                "-5" => alert.MultiDecreaseButton,
                "+5" => alert.MultiIncreaseButton,
                "-1" => alert.SingleDecreaseButton,
                _ => alert.SingleIncreaseButton,
            };
            button!.SimulateClick();
            // The label is read after each tap rather than once at the end, so a wrong count in
            // the middle is caught even when a later step would hide it.
            seen.Add(alert.CountText!.Value);
        }

        Assert.Equal(counts, string.Join(" ", seen));
    }

    [Fact]
    public async Task ContinueWithNoneChosenClosesTheAlertAndChoosesNothing()
    {
        var bell = rig.Add("bell", level: 1);
        rig.Add("bell");
        rig.Add("bell");
        var merge = await Show(bell);
        var alert = merge.SetCountAlert!;
        Cells(merge)[0].Button!.SimulateClick();
        // One step of five takes the pack of two straight to 0, which leaves the continue button
        // with nothing to choose.
        alert.MultiDecreaseButton!.SimulateClick();

        alert.ContinueButton!.SimulateClick();

        Assert.False(alert.CanvasGroup!.BlocksRaycasts);
        Assert.Empty(merge.SelectedItems);
        Assert.False(merge.Upgrade!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task FeedingShowsTheGainAndTheExperienceLeftAndTheMergeAppliesExactlyThatGain()
    {
        var bell = rig.Add("bell");
        // Different experience or level keeps the three bells in separate cells, so each is chosen
        // by a plain tap. The hat is there to prove that another artifact is left out.
        var fed = new[] { rig.Add("bell", experience: 4), rig.Add("bell", experience: 2), rig.Add("bell", level: 1), rig.Add("hat") };
        var merge = await Show(bell);
        Assert.DoesNotContain(fed[3], merge.Candidates);
        var cells = Cells(merge);

        // 12 + 11 + level 1's 20: 43, of which 10 and 20 take two levels and 13 of 40 are left.
        foreach (var cell in cells.Take(3))
        {
            cell.Button!.SimulateClick();
        }

        Assert.Equal(("ARTIFACT/LEVEL_MERGE(1, +, 2)", "ARTIFACT/LEVEL_PROGRESS(3)"), (merge.IndicatorLevelText!.Value, merge.ProgressLevelText!.Value));
        Assert.Equal((13.0, 40.0), merge.Bar);
        var box = merge.SelectItem!;
        // The preview values are built asynchronously, so the driver has to run until the build
        // completes before the current and next values can be compared.
        rig.Driver.WaitUntil(() => box.ProfitBuild.IsCompleted, "the merge preview");
        var values = box.UpgradeItem!.NextCurrentContainer!;
        Assert.NotEqual(values.Current!.Value, values.Next!.Value);

        merge.Upgrade!.SimulateClick();

        // Stored level 2 is the level shown as 3, and the 13 experience left equals what the bar
        // promised before the merge.
        Assert.Equal(2, bell.Level);
        Assert.Equal(13, bell.Experience);
        Assert.DoesNotContain(fed[0], rig.Artifacts.State.Artifacts);
        Assert.DoesNotContain(fed[2], rig.Artifacts.State.Artifacts);
        Assert.Empty(merge.SelectedItems);
        // The three bells are used up and the remaining hat cannot be fed to a bell, so no
        // candidate is left.
        Assert.Empty(merge.Candidates);
        Assert.Equal(("ARTIFACT/LEVEL_MERGE(3, +, 0)", "3"), (merge.IndicatorLevelText.Value, box.ProgressText!.Value));
        Assert.False(merge.Upgrade.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task TheMergeBoxCountsLevelsFromOneAndItsPreviewAddsTheGainToTheStoredLevel()
    {
        var bell = rig.Add("bell", level: 1);
        var merge = await Show(bell);
        var box = merge.SelectItem!;
        Assert.Equal("2", box.ProgressText!.Value);

        var now = await rig.Driver.Complete(box.GetProfitRow(bell, 0));
        // A gain of 2 on stored level 1 must preview stored level 3. Adding it to the shown level
        // 2 would give 4, which the comparison with the level 3 copy would reveal.
        var gained = await rig.Driver.Complete(box.GetProfitRow(bell, 2));
        var atThree = await rig.Driver.Complete(box.GetProfitRow(Copy(bell, 3), 0));

        Assert.Equal(now!.CurrentValue, gained!.CurrentValue);
        Assert.Equal(atThree!.CurrentValue, gained.NextValue);
    }

    [Fact]
    public async Task AtTheRaritysLastLevelTheMergeIsNotOfferedAndTheBarShowsNothingGained()
    {
        // Commons have three levels to gain, so stored level 3 is the last one and is shown as 4.
        var bell = rig.Add("bell", level: 3);
        rig.Add("bell");
        var merge = await Show(bell);

        Cells(merge)[0].Button!.SimulateClick();

        Assert.Single(merge.SelectedItems);
        Assert.False(merge.Upgrade!.GameObject.ActiveSelf);
        Assert.Equal(("ARTIFACT/LEVEL_MERGE(4, +, 0)", 0.0), (merge.IndicatorLevelText!.Value, merge.Bar.Value));
        // The merge button is hidden, so the handler is called directly to prove that it refuses
        // by itself: both artifacts remain and the level stays 3.
        merge.OnUpgradeClick();
        Assert.Equal((2, 3), (rig.Artifacts.State.Artifacts.Count, bell.Level));
    }

    [Fact]
    public async Task EquipAndUnequipSwapTheButtonsWithoutRebuildingTheGridAndTheTutorialPointsAtEquip()
    {
        var bell = rig.Add("bell");
        var worn = rig.Artifacts.Wear("bell", 1);
        var merge = await Show(bell);
        Assert.Same(merge.Equip, merge.GetTarget(TutorialTargetKeys.FirstArtifact));
        Assert.Null(merge.GetTarget(TutorialTargetKeys.OpenShop));
        // A separate list is kept so that the later check compares against the candidates as they
        // were before equipping.
        var candidates = merge.Candidates.ToList();

        merge.Equip!.SimulateClick();

        Assert.True(rig.Artifacts.Manager.IsEquipped(bell));
        Assert.False(rig.Artifacts.Manager.IsEquipped(worn));
        Assert.Equal((false, true), (merge.Equip.GameObject.ActiveSelf, merge.UnEquip!.GameObject.ActiveSelf));
        // Equipping took the other bell off, so a rebuilt grid could now offer it; an unchanged
        // list shows that no rebuild took place.
        Assert.Equal(candidates, merge.Candidates);

        // A button shown again hears taps from the next frame.
        rig.Driver.Step();
        merge.UnEquip.SimulateClick();
        Assert.False(rig.Artifacts.Manager.IsEquipped(bell));
        Assert.True(merge.Equip.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task TheInfoButtonOpensTheDetailOfTheArtifactShown()
    {
        var bell = rig.Add("bell");
        var merge = await Show(bell);

        merge.SelectItem!.InfoButton!.SimulateClick();

        var detail = rig.Current<CharacteristicsArtifactCanvas>();
        Assert.Same(bell, detail.Params!.Select);
    }

    /// <summary>
    /// Builds a separate artifact with the same data, id and rarity at another level, so a profit
    /// row can be asked for that level without altering the artifact on show.
    /// </summary>
    private static ArtifactInfo Copy(ArtifactInfo artifact, int level)
    {
        var copy = new ArtifactInfo(artifact.Data!, artifact.Id, artifact.Rarity);
        copy.SetLevel(level);
        return copy;
    }

    /// <summary>
    /// Flattens the rows in data order, so index 0 is the first cell of the first row. Each row
    /// needs a live view at the time of the call, because the result of CellOfDataIndex is used
    /// without a null check.
    /// </summary>
    private static List<MergeArtifactItem> Cells(MergeArtifactsCanvas merge)
    {
        var list = merge.ArtifactsContainer!.Scroller!;
        return Enumerable.Range(0, merge.ArtifactsContainer.GetNumberOfCells(list))
            .SelectMany(i => ((ArtifactsCellView)list.CellOfDataIndex(i)!).RowCellViews.Cast<MergeArtifactItem>()).ToList();
    }

    private Task<MergeArtifactsCanvas> Show(ArtifactInfo select) =>
        rig.Show<MergeArtifactsCanvas>(MergeScreens.MergeTemplateId, new MergeArtifactsCanvasParam(select));
}
