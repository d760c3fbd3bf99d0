/*
 * Tests how the artifact grid splits packs into rows, fills its cells, reports taps and provides
 * the tutorial target. Show puts an empty grid on a small screen of its own; each test then adds
 * artifacts through the rig, hands them to SetInfo and steps the driver before it looks at any
 * cells. The list is virtual, so a row has a cell object only while it is in view, and Row may be
 * used only for such rows.
 */
using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.Tests.Managers.Artifacts;
using Velmora.UI;
using Velmora.UI.Artifacts;

namespace Velmora.Tests.UI.Artifacts;

/// <summary>
/// The artifact grid (rows of five cells over the virtual list) on a screen of its own, over the real artifacts
/// manager of the artifacts rig; the merge screen is a stub that records its openings.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactGridTests : IDisposable
{
    private readonly ArtifactsRig rig = new();
    private GridScreen screen = null!;
    private ScreenSystem screens = null!;

    public void Dispose() => rig.Dispose();

    private ArtifactsContainer Grid => screen.Grid!;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(6, 2, 4)]
    [InlineData(11, 3, 4)]
    public async Task PacksFillRowsOfFiveAndTheLastRowsSpareCellsShowTheirPlaceholder(int count, int rows, int empty)
    {
        await Show();
        // ToList runs the additions once; left lazy, the query would add new bells to the rig each
        // time it was enumerated.
        var packs = Enumerable.Range(0, count).Select(_ => (IEnumerable<ArtifactInfo>)[rig.Add("bell")]).ToList();

        Grid.SetInfo(packs, null);
        rig.Engine.Driver.Step(2);

        Assert.Equal(rows, Grid.GetNumberOfCells(Grid.Scroller!));
        // With no packs this asks for index -1 and gets no cell, so the list below is empty and
        // both cell checks pass with zero.
        var last = Grid.Scroller!.CellOfDataIndex(rows - 1) as ArtifactsCellView;
        var cells = last?.RowCellViews.Cast<CellSlotArtifactItem>().ToList() ?? [];
        // Six packs need two rows, or ten cells, which leaves four spare ones in the last row.
        // Spare cells stay active and show their placeholder, so they are counted by that and not
        // by being hidden.
        Assert.Equal(empty, cells.Count(static c => c.EmptySlot!.ActiveSelf));
        Assert.All(cells, static c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public async Task ACellShowsThePacksFirstArtifactWithItsSizeAndReportsItsTap()
    {
        await Show();
        var bell = rig.Add("bell");
        var taps = new List<ArtifactItem>();
        var bound = new List<ArtifactItem>();
        using var tapped = R3.ObservableSubscribeExtensions.Subscribe(Grid.OnClickItem, taps.Add);

        // The first pack holds three bells and the second a single hat, so the row under test has
        // two filled cells and three spare ones.
        Grid.SetInfo([(IEnumerable<ArtifactInfo>)[bell, rig.Add("bell"), rig.Add("bell")], [rig.Add("hat")]], bound.Add);
        rig.Engine.Driver.Step(2);
        var cell = Row(0).RowCellViews[0];
        cell.Button!.SimulateClick();

        Assert.Equal((bell, "x3", 3), (cell.ArtifactInfo, cell.PackText!.Value, cell.PackInfos!.Count));
        Assert.Equal([cell], taps);
        // The bind callback gets each cell of the row once and in order, the spare ones included.
        Assert.Equal(Row(0).RowCellViews, bound);
    }

    [Fact]
    public async Task WithoutArtifactsShownTheGridHasNoTutorialTarget()
    {
        await Show();
        Assert.Null(Grid.GetTarget(TutorialTargetKeys.FirstArtifact));

        // Two packs without artifacts still make a row, so the target must depend on an artifact
        // being shown and not on the row count.
        Grid.SetInfo([(IEnumerable<ArtifactInfo>)[], []], null);
        rig.Engine.Driver.Step(2);

        Assert.Equal(1, Grid.GetNumberOfCells(Grid.Scroller!));
        Assert.Null(Grid.GetTarget(TutorialTargetKeys.FirstArtifact));
    }

    [Fact]
    public async Task TheTutorialTargetIsTheFirstCellsButtonScrolledIntoViewAndItsTapOpensTheMergeScreenOnce()
    {
        await Show();
        var first = rig.Add("bell");
        // The first bell is created beforehand so that the test knows which artifact belongs at
        // index 0; the hats only make the list long enough to scroll.
        Grid.SetInfo(Enumerable.Range(0, 40).Select(i => i == 0 ? first : rig.Add("hat")), null);
        rig.Engine.Driver.Step(2);
        Grid.Scroller!.ScrollPosition = Grid.Scroller.ScrollSize;
        rig.Engine.Driver.Step();
        // Confirms that row 0 has lost its cell, otherwise the scrolling back done by GetTarget
        // would go untested.
        Assert.Null(Grid.Scroller.CellOfDataIndex(0));

        // Asking for the target scrolls the first row back and makes its cell available at once,
        // which is why Row(0) works below without another step.
        var button = Grid.GetTarget(TutorialTargetKeys.FirstArtifact);
        Assert.NotNull(Grid.GetTarget(TutorialTargetKeys.FirstArtifact));
        Assert.Null(Grid.GetTarget(TutorialTargetKeys.OpenShop));

        var cell = (CellSlotArtifactItem)Row(0).RowCellViews[0];
        // The target is the cell's separate tutorial button, not the one that reports ordinary
        // taps.
        Assert.Same(cell.FakeTutorialButton, button);
        button!.SimulateClick();
        var opening = cell.MergeOpening;
        button.SimulateClick();

        // The same task after a second click means that no second opening was started.
        Assert.Same(opening, cell.MergeOpening);
        rig.Engine.Driver.WaitUntil(() => opening.IsCompleted, "the cards");
        // A failed task also counts as completed, so the wait alone would not reveal an error.
        Assert.Null(opening.Exception);

    }

    /// <summary>
    /// A row out of view yields null here, and the caller's next member access then throws.
    /// </summary>
    private ArtifactsCellView Row(int index) => (ArtifactsCellView)Grid.Scroller!.CellOfDataIndex(index)!;

    private async Task Show()
    {
        var driver = rig.Engine.Driver;
        var views = new ArtifactItemViewsConfig();
        views.LoadFromJSON("{ 'views': [ { 'Id': 'v-bell' }, { 'Id': 'v-hat' }, { 'Id': 'v-bare' }, { 'Id': 'v-bell-r' } ] }");
        await driver.Complete(views.Init());
        var characteristics = new CharacteristicsManager(rig.Texts, views, rig.Engine.Engine, rig.Manager);
        // The grid is built and assigned inside the template callback, so it is already in place
        // when the screen's Init prepares it. The merge screen is registered as a stub because a
        // tutorial tap opens it.
        screen = await TestScreenHost.Show<GridScreen>(
            driver,
            parent =>
            {
                var root = CoreScreens.ScreenRoot<GridScreen>("Grid", parent);
                root.GameObject.GetComponent<GridScreen>()!.Grid = ArtifactScreens.ArtifactGrid(root, "Grid", new System.Numerics.Vector2(24, 300), new System.Numerics.Vector2(-24, -300));
                return root.GameObject;
            },
            b =>
            {
                b.RegisterInstance(views);
                b.RegisterInstance(rig.Config);
                b.RegisterInstance(rig.State);
                b.RegisterInstance<IArtifactsManager>(rig.Manager);
                b.RegisterInstance<ICharacteristicsManager>(characteristics);
            },
            stubs: [(GameScreenKeys.AlertOrder.MergeArtifacts, Velmora.Core.Keys.GameOrderKeys.AlertOrder)]);
        screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<Hearthkit.Adapters.IScreenSystem>();
        driver.Step(2);
    }

    /// <summary>A screen holding only the grid.</summary>
    private sealed class GridScreen : Velmora.UI.Base.UICanvas
    {
        public ArtifactsContainer? Grid { get; set; }

        protected override Task Init()
        {
            // Without a grid this does nothing, so the property has to be set before the screen is
            // initialised.
            Grid?.Init();
            return Task.CompletedTask;
        }
    }
}
