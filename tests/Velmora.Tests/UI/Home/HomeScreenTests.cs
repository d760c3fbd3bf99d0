/*
 * Exercises the home base: how artifacts are grouped into slot tabs, how taps move between tabs
 * and open the merge screen, and how the bonus panels and the cover behave. Most cases prepare
 * artifacts in the rig first, then show the home canvas over them and click its controls. Two
 * values are followed throughout: the tab now shown and SelectSlotIndex, the slot the screen
 * remembers and returns to on focus. The Own helper turns a short text into owned artifacts, and
 * Cell reaches an artifact's cell in a tab's grid.
 */
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.States.Artifacts;
using Velmora.UI;
using Velmora.UI.Artifacts;
using Velmora.UI.Home;

namespace Velmora.Tests.UI.Home;

/// <summary>The home base over the artifacts rig's three slots, the merge screen a stub that records its openings.</summary>
[Collection("Engine")]
public sealed class HomeScreenTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each case, so each one starts
    /// with a rig that owns no artifacts.
    /// </summary>
    private readonly ArtifactScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    // Each case: the slot-0 artifacts to own as "record:rarity:level:experience", '*' worn; the packs' sizes shown.
    [Theory]
    [InlineData("", "0 0 0 0 0 0")]
    [InlineData("bell bell bell bell", "4 0 0 0 0 0")]
    [InlineData("bell:0:0 bell:0:1 bell:0:2 bell:0:0:5 bell:0:0:6 bell:1 bell:1:1", "1 1 1 1 1 1 1")]
    [InlineData("*bell bell bell", "1 2 0 0 0 0")]
    [InlineData("bell bell:1 bell", "1 2 0 0 0 0")]
    public void EachSlotShowsItsArtifactsRarestFirstWithAlikeUnwornOnesStackedAndAtLeastSixCells(string owned, string packs)
    {
        var rare = Own(owned).Where(static a => a.Rarity == 1).ToList();

        // Called without a screen. The last argument is the index of the selected slot, so 1 marks
        // S1 and leaves S0 and S2 unselected.
        var groups = HomeCanvas.BuildGroups(rig.Artifacts.Config, rig.Artifacts.State, rig.Artifacts.Manager, 1);

        Assert.Equal(["S0 False", "S1 True", "S2 False"], groups.Select(static g => g.Identifier + " " + g.IsSelect));
        var first = groups[0].PackInfos;
        // Artifacts stack when record, rarity, level and experience agree and none is worn. "bell
        // bell:1 bell" gives the rare one alone and then a pack of two, with four empty packs
        // making up six; the seven bells that all differ give seven packs and no empty one.
        Assert.Equal(packs, string.Join(" ", first.Select(static p => p.Count)));
        // Takes as many packs as there are rare artifacts, which holds while the rare ones in a
        // row differ from one another; two alike would share a pack and break the count.
        Assert.All(first.Take(rare.Count), p => Assert.Contains(p[0], rare));
        Assert.All(first.Where(p => p.Any(a => rig.Artifacts.Manager.IsEquipped(a))), static p => Assert.Single(p));
        Assert.Equal(6, groups[1].PackInfos.Count);
    }

    [Fact]
    public async Task AnEmptySlotTappedShowsItsTabAndIsRememberedWhileATabButtonOnlySwitches()
    {
        rig.Add("hat");
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId);
        var tabs = home.TabsContainer!;
        Assert.Equal("S0", tabs.CurrentTab);
        // The grids of all tabs exist from the start and are told apart by alpha, so switching
        // tabs hides and shows them instead of building them.
        Assert.Equal([1f, 0f, 0f], tabs.SpawnItems.Values.Select(static p => p.Grid.CanvasGroup!.Alpha));

        home.SlotsContainer!.SpawnedSlots["S1"].UnEquipState!.Button!.SimulateClick();
        // Tapping the empty slot changes both the tab and the remembered index; the tab button
        // below changes the tab and leaves the index at 1.
        Assert.Equal(("S1", 1), (tabs.CurrentTab, home.SelectSlotIndex));
        tabs.SpawnItems["S2"].Button.Button!.SimulateClick();
        Assert.Equal(("S2", 1), (tabs.CurrentTab, home.SelectSlotIndex));
        Assert.Equal([false, false, true], tabs.SpawnItems.Values.Select(static p => p.Grid.CanvasGroup!.BlocksRaycasts));

        await rig.Driver.Complete(home.OnFocusLost());
        await rig.Driver.Complete(home.OnFocused());
        // S2 was the tab on show when focus was lost, yet the screen returns to S1, the tab of the
        // remembered slot.
        Assert.Equal("S1", tabs.CurrentTab);
        Assert.Equal(1, tabs.SpawnItems["S1"].Grid.CanvasGroup!.Alpha);

        // The remembered slot lives with the screen only: the tabs do not change identity on a new showing.
        Assert.Same(tabs.SpawnItems["S1"].Grid, home.TabsContainer!.SpawnItems["S1"].Grid);
    }

    [Fact]
    public async Task AWornSlotAndAnArtifactOpenTheMergeScreenOnceForTapsWhileOneIsOpening()
    {
        var worn = rig.Artifacts.Wear("bell");
        var hat = rig.Add("hat");
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId, null, GameScreenKeys.AlertOrder.MergeArtifacts);
        var slot = home.SlotsContainer!.SpawnedSlots["S0"];
        Assert.True(slot.IsEquipped);
        Assert.Same(worn, slot.EquipState!.ArtifactInfo);
        Assert.Equal([true, false, false], home.SlotsContainer.SpawnedSlots.Values.Select(static s => s.IsEquipped));

        // The S1 grid can be read and clicked here although no case step has switched to its tab.
        var cell = Cell(home, "S1", 0);
        Assert.Same(hat, cell.ArtifactInfo);
        cell.Button!.SimulateClick();
        // Kept to compare after the second click: the same task means that the click during the
        // opening started no other.
        var opening = home.MergeOpening;
        cell.Button.SimulateClick();
        Assert.Same(opening, home.MergeOpening);
        Assert.Equal(1, home.SelectSlotIndex);
        rig.Driver.WaitUntil(() => opening.IsCompleted, "the merge screen");
        // A failed task counts as completed too, so the wait above would not reveal an exception.
        Assert.Null(opening.Exception);
        Assert.Equal(GameScreenKeys.AlertOrder.MergeArtifacts, rig.Screens.CurrentScreen!.ScreenKey);

        await rig.Driver.Complete(rig.Screens.CloseScreen(rig.Screens.CurrentScreen, true));
        rig.Driver.Step();
        slot.EquipState.Button!.SimulateClick();
        rig.Driver.WaitUntil(() => home.MergeOpening.IsCompleted, "the merge screen");
        Assert.Equal(GameScreenKeys.AlertOrder.MergeArtifacts, rig.Screens.CurrentScreen!.ScreenKey);
        // The worn slot is S0, but tapping it only opens the merge screen; the index stays at 1
        // from the artifact tapped in S1.
        Assert.Equal(1, home.SelectSlotIndex);
    }

    [Fact]
    public async Task SlotsFollowEquipAndUnequipWhileShown()
    {
        var bell = rig.Add("bell");
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId);
        var slot = home.SlotsContainer!.SpawnedSlots["S0"];
        Assert.Equal((false, 1f, 0f), (slot.IsEquipped, slot.UnEquipCanvasGroup!.Alpha, slot.EquipCanvasGroup!.Alpha));

        // Equips through the manager, not through a control, so the slot has to follow the change
        // by itself while the screen stays shown.
        await rig.Driver.Complete(rig.Artifacts.Manager.AddEquippedArtifact(bell));
        Assert.Equal((true, 0f, 1f, false), (slot.IsEquipped, slot.UnEquipCanvasGroup.Alpha, slot.EquipCanvasGroup.Alpha, slot.UnEquipCanvasGroup.BlocksRaycasts));
        Assert.False(home.SlotsContainer.SpawnedSlots["S1"].IsEquipped);

        rig.Artifacts.Manager.RemoveEquippedArtifact(bell);
        Assert.False(slot.IsEquipped);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public async Task TheGlobalBonusShowsAndTakesTapsOnlyWithSomethingWornAndAMainBonusWithCoefficients(bool wear, bool coefficients, bool visible)
    {
        // Uses a rig of its own because the document is fixed at construction. A custom document
        // is taken as it is, hence the explicit WithSlots. Replace leaves the text unchanged when
        // it finds no match, so if the coefficients in the rig's document change, this string must
        // change with them.
        using var other = new ArtifactScreensRig(coefficients ? null : ArtifactScreensRig.WithSlots(
            Managers.Artifacts.ArtifactsRig.Document.Replace("\"Coefficients\": [ { \"Start\": 0.1, \"LevelIncrement\": 0.1 }, { \"Start\": 0.3, \"LevelIncrement\": 0.1 } ]", "\"Coefficients\": []", StringComparison.Ordinal)));
        if (wear)
        {
            other.Artifacts.Wear("bell");
        }

        var home = await other.Show<HomeCanvas>(HomeScreens.HomeTemplateId);
        var panel = home.GlobalRewardContainer!;
        other.Driver.WaitUntil(() => panel.StatsBuild.IsCompleted, "the main bonus");

        Assert.Equal((visible ? 1f : 0f, visible, visible), (panel.CanvasGroup!.Alpha, panel.CanvasGroup.BlocksRaycasts, panel.CanvasGroup.Interactable));
        // A hidden panel must also have an empty value text, not just be invisible.
        Assert.Equal(visible, !string.IsNullOrEmpty(panel.StatItem!.ValueText!.Value));
    }

    [Fact]
    public async Task TheSummaryListsTheWornBonusesPaddedToSixLinesTheMainOneOnTop()
    {
        rig.Artifacts.Wear("bell");
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId);
        var summary = home.SummaryAlert!;
        Assert.Equal(0, summary.CanvasGroup!.Alpha);

        home.GlobalRewardContainer!.InfoButton!.SimulateClick();
        rig.Driver.WaitUntil(() => summary.ViewBuild.IsCompleted, "the bonus lines");

        var lines = summary.StatContainer!.SortedDataItems;
        Assert.Equal(6, lines.Count);
        // The bell brings two bonuses, so four of the six lines are padding.
        Assert.Equal(4, lines.Count(static l => l.IsEmpty));
        Assert.Equal("main", summary.StatItem!.Info!.BaseDataId);
        Assert.True(summary.CanvasGroup.BlocksRaycasts);

        summary.ContinueButton!.SimulateClick();
        // Checked with no frame in between: closing blocks taps and empties the list within the
        // click itself.
        Assert.False(summary.CanvasGroup.BlocksRaycasts);
        Assert.Empty(summary.StatContainer.SortedDataItems);
    }

    [Fact]
    public async Task TheTutorialsFirstArtifactIsTheFirstCellOfTheFirstSlotWithArtifactsItsTabSwitchedTo()
    {
        var hat = rig.Add("hat");
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId, null, GameScreenKeys.AlertOrder.MergeArtifacts);
        // A target this screen does not offer gives null.
        Assert.Null(home.GetTarget(TutorialTargetKeys.OpenShop));

        // Asking for the target also switches the tab: S0 owns nothing, so the search goes on to
        // S1, where the hat is. The remembered slot index stays at 0.
        var button = home.GetTarget(TutorialTargetKeys.FirstArtifact);

        var cell = (CellSlotArtifactItem)Cell(home, "S1", 0);
        Assert.Same(cell.FakeTutorialButton, button);
        Assert.Same(hat, cell.ArtifactInfo);
        Assert.Equal("S1", home.TabsContainer!.CurrentTab);
        Assert.Equal(0, home.SelectSlotIndex);
    }

    [Fact]
    public async Task TheCoverBreaksUpAndFadesWhenShownComesBackAtOnceWhenHiddenAndAlwaysRestsInItsPlace()
    {
        var home = await rig.Show<HomeCanvas>(HomeScreens.HomeTemplateId);
        var cover = home.LoaderTransform!.Transform;
        // With a duration of 0 the cover is in place at once, so its resting position can be read
        // without stepping a frame.
        home.ShowAnimation(true, 0);
        var rest = cover.LocalPosition;
        Assert.Equal((1f, 0f), (home.LoaderCanvasGroup!.Alpha, home.LoaderEffect!.SampleIntensity));

        // Cut short mid-shake, again and again: every run starts from the same place.
        for (var i = 0; i < 3; i++)
        {
            home.ShowAnimation(false, 1);
            // Three frames are far fewer than the run needs, so the next call interrupts it; a
            // start position taken from the shaken cover would drift a little with each round.
            rig.Driver.Step(3);
            home.ShowAnimation(true, 0);
            Assert.Equal(rest, cover.LocalPosition);
        }

        home.ShowAnimation(false, 0.2f);
        rig.Driver.WaitUntil(() => !home.IsCoverAnimating, "the cover taken away");
        Assert.Equal((0f, 1f), (home.LoaderCanvasGroup.Alpha, home.LoaderEffect.SampleIntensity));
        Assert.Equal(rest, cover.LocalPosition);
    }

    /// <summary>
    /// Looks in the first row of the tab's grid only; index is the position within that row.
    /// </summary>
    private static ArtifactItem Cell(HomeCanvas home, string tab, int index) =>
        ((ArtifactsCellView)home.TabsContainer!.SpawnItems[tab].Grid.Scroller!.CellOfDataIndex(0)!).RowCellViews[index];

    /// <summary>
    /// Adds the artifacts in the order written and returns them in that order. Missing parts count
    /// as 0: "bell:0:0:5" is a bell of rarity 0 and level 0 with experience 5, and "*bell" is a
    /// plain bell that is then equipped.
    /// </summary>
    private List<ArtifactInfo> Own(string owned)
    {
        var list = new List<ArtifactInfo>();
        foreach (var entry in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.TrimStart('*').Split(':');
            var artifact = rig.Add(parts[0], parts.Length > 1 ? int.Parse(parts[1]) : 0, parts.Length > 2 ? int.Parse(parts[2]) : 0, parts.Length > 3 ? double.Parse(parts[3]) : 0);
            if (entry.StartsWith('*'))
            {
                rig.Artifacts.Manager.AddEquippedArtifact(artifact);
            }

            list.Add(artifact);
        }

        return list;
    }
}
