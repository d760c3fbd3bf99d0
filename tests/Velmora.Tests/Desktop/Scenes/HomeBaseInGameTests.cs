using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.TabBar;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.TestKit;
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
    public void TheHomeTabOpensTheHomeBaseWithTheWornArtifactInItsSlotAndAlikeOnesStacked()
    {
        var game = desktop.Start();
        var driver = game.Driver;
        driver.WaitUntil(() => game.Resolve<StationsState>().Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        var state = game.Resolve<ArtifactsState>();
        var manager = game.Resolve<IArtifactsManager>();
        var config = game.Resolve<ArtifactsConfig>();
        var scarecrow = (config.ArtifactsByRarity[0]["art_scarecrow_c"], 0);
        var worn = manager.GenerateArtifact(scarecrow);
        manager.AddEquippedArtifact(worn);
        manager.GenerateArtifact(scarecrow);
        manager.GenerateArtifact(scarecrow);
        state.SetUnlock(true);
        var screens = game.Resolve<ScreenSystem>();
        driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is not null, "the first screen");

        var panel = game.Resolve<TabBarModule>().Panel!;
        var home = panel.TabItems.OfType<HomeBaseTabItem>().Single();
        home.OnShow();
        driver.Step();
        home.Button!.SimulateClick();
        driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is HomeCanvas { IsShowed: true }, "the home base");
        driver.Step();
        var screen = (HomeCanvas)screens.CurrentScreen!;

        Assert.Equal(GameScreenKeys.MainOrder.Home, screen.ScreenKey);
        var slots = screen.SlotsContainer!.SpawnedSlots;
        Assert.Equal(config.Slots!.Count, slots.Count);
        Assert.Equal([true, false, false, false, false], slots.Values.Select(static s => s.IsEquipped));
        Assert.Same(worn, slots.Values.First().EquipState!.ArtifactInfo);
        var grid = screen.TabsContainer!.SpawnItems[config.Slots[0].Title!].Grid;
        var cells = ((Velmora.UI.Artifacts.ArtifactsCellView)grid.Scroller!.CellOfDataIndex(0)!).RowCellViews;
        Assert.Equal(["1", "x2", string.Empty], cells.Take(3).Select(static c => c.ArtifactInfo is null ? string.Empty : c.PackText!.Value.Length == 0 ? "1" : c.PackText.Value));
        driver.WaitUntil(() => screen.GlobalRewardContainer!.StatsBuild.IsCompleted, "the main bonus");
        Assert.Equal(1, screen.GlobalRewardContainer!.CanvasGroup!.Alpha);
        Assert.False(string.IsNullOrEmpty(screen.GlobalRewardContainer.StatItem!.ValueText!.Value));
    }
}
