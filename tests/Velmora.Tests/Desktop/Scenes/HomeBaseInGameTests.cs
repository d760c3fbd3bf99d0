/*
 * Drives the home base in the started game with simulated clicks. The setup equips one scarecrow
 * and generates three more, then the home tab opens the home canvas. From its grid the test goes
 * to the merge screen, merges two of the pack into the first, equips the result and returns to the
 * same canvas. The coin bonus is read before the merge and compared after it, so the order of the
 * steps matters.
 */
using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.TabBar;
using Velmora.States.Artifacts;
using Velmora.TestKit;
using Velmora.UI.Artifacts;
using Velmora.UI.Home;
using Velmora.UI.TabBar;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The home base of the running game from its shipped content, reached through the tab bar's home tab.</summary>
[Collection("Engine")]
public sealed class HomeBaseInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void FromTheHomeTabAPackIsMergedByItsPreviewedGainAndWornInItsSlotWithItsBonus()
    {
        var game = ArtifactsInGame.Start(desktop);
        var driver = game.Driver;
        var state = game.Resolve<ArtifactsState>();
        var manager = game.Resolve<IArtifactsManager>();
        var config = game.Resolve<ArtifactsConfig>();
        var scarecrow = (config.ArtifactsByRarity[0]["art_scarecrow_c"], 0);
        var worn = manager.GenerateArtifact(scarecrow);
        manager.AddEquippedArtifact(worn);
        // Made from the same pair as the worn one, yet the grid shows these three as one stack of
        // their own, apart from the equipped artifact.
        var pack = new[] { manager.GenerateArtifact(scarecrow), manager.GenerateArtifact(scarecrow), manager.GenerateArtifact(scarecrow) };
        state.SetUnlock(true);
        var screens = game.Resolve<ScreenSystem>();
        driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is not null, "the first screen");

        var home = game.Resolve<TabBarModule>().Panel!.TabItems.OfType<HomeBaseTabItem>().Single();
        home.OnShow();
        driver.Step();
        home.Button!.SimulateClick();
        var screen = ArtifactsInGame.Current<HomeCanvas>(game);
        Assert.Equal(GameScreenKeys.MainOrder.Home, screen.ScreenKey);
        var slots = screen.SlotsContainer!.SpawnedSlots;
        Assert.Equal(config.Slots!.Count, slots.Count);
        Assert.Equal([true, false, false, false, false], slots.Values.Select(static s => s.IsEquipped));
        Assert.Same(worn, slots.Values.First().EquipState!.ArtifactInfo);
        // The first three cells: a lone artifact, the stack of three, and an empty cell.
        Assert.Equal(["1", "x3", "-"], Row(screen, config.Slots[0].Title!).Take(3).Select(Shown));
        driver.WaitUntil(() => screen.GlobalRewardContainer!.StatsBuild.IsCompleted, "the main bonus");
        Assert.Equal(1, screen.GlobalRewardContainer!.CanvasGroup!.Alpha);
        var coins = ArtifactsInGame.Coins(game);

        // The pack's first opens the merge screen; the other two, one pack, are chosen through the count alert.
        Row(screen, config.Slots[0].Title!)[1].Button!.SimulateClick();
        var merge = ArtifactsInGame.Current<MergeArtifactsCanvas>(game);
        Assert.Same(pack[0], merge.Select);
        // One of the three is already selected as the merge target, so the stack offered here
        // holds 3 - 1 = 2.
        var cell = ((ArtifactsCellView)merge.ArtifactsContainer!.Scroller!.CellOfDataIndex(0)!).RowCellViews[0];
        Assert.Equal("x2", cell.PackText!.Value);
        cell.Button!.SimulateClick();
        merge.SetCountAlert!.ContinueButton!.SimulateClick();
        Assert.Equal(2, merge.SelectedItems.Count);
        // Must be asked before the upgrade click, which removes both consumed artifacts from the
        // state. The level afterwards equals this gain because the target starts at level 0.
        var gain = manager.GetLevelUpDelta(pack[0], [pack[1], pack[2]]);
        Assert.True(gain > 0);
        Assert.Contains("+" + gain, merge.IndicatorLevelText!.Value, StringComparison.Ordinal);

        merge.Upgrade!.SimulateClick();
        Assert.Equal(gain, pack[0].Level);
        Assert.DoesNotContain(pack[1], state.Artifacts);
        Assert.DoesNotContain(pack[2], state.Artifacts);

        merge.Equip!.SimulateClick();
        Assert.True(manager.IsEquipped(pack[0]));
        merge.Close!.SimulateClick();
        Assert.Same(screen, ArtifactsInGame.Current<HomeCanvas>(game));
        Assert.Same(pack[0], slots.Values.First().EquipState!.ArtifactInfo);
        // Waits for any change in the bonus; the next assertion then requires that it went up.
        driver.RunUntil(() => ArtifactsInGame.Coins(game) != coins, "the merged scarecrow's bonus", 10);
        Assert.True(ArtifactsInGame.Coins(game) > coins);
        ArtifactsInGame.AssertNoErrors(desktop);
    }

    /// <summary>
    /// Gives "-" for a cell without an artifact, "1" when the pack text is empty, and otherwise the
    /// text itself, such as "x3".
    /// </summary>
    private static string Shown(ArtifactItem cell) =>
        cell.ArtifactInfo is null ? "-" : cell.PackText!.Value.Length == 0 ? "1" : cell.PackText.Value;

    /// <summary>
    /// Takes the cells of the first grid row under the tab keyed by a slot's title; later rows are
    /// not looked at.
    /// </summary>
    private static IReadOnlyList<ArtifactItem> Row(HomeCanvas screen, string tab) =>
        ((ArtifactsCellView)screen.TabsContainer!.SpawnItems[tab].Grid.Scroller!.CellOfDataIndex(0)!).RowCellViews;
}
