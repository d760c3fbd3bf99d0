/*
 * Builds the station, mine and plain level panels over a running engine and reads back what they
 * drew. PanelRig supplies the engine, panels, records and price actions. Most tests set a record
 * or a price source, show the panel through the rig and then assert on its texts, lists and
 * buttons. Tests of a refresh that must not draw call SetInfo and step the frames themselves. The
 * last tests cover placement, first as a plain calculation and then with a whole panel opened at a
 * screen edge. Levels count from zero in the records and from one in the drawn text.
 */
using System.Numerics;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.UI.Characteristics;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>The station and mine panels over the real engine: what a refresh draws, the buttons per state, prices, showing and binding.</summary>
[Collection("Engine")]
public sealed class UpgradePanelsTests
{
    [Fact]
    public void ARefreshDrawsLevelBarStarsStatisticsAndThePriceOfTheNextLevel()
    {
        using var rig = PanelRig.Create();
        // The price action reads its level from this callback, so the test keeps it equal to the
        // record's level. Index 2 then costs 30, three steps of 10.
        rig.Prices("upg_station").Level = () => 2;

        rig.Show(rig.Station, PanelRig.StationAt(2));

        var panel = rig.Station;
        Assert.Equal("STATION/BENCH", panel.TitleText!.Value);
        // The bar and its text count differently: at index 2 the text is already 3/5, while the
        // bar's value is 0.5 and not 0.6.
        Assert.Equal(0.5f, panel.LevelProgressBar!.Value, 3);
        Assert.Equal("3/5", panel.LevelProgressBar.ProgressText!.Value);
        Assert.Equal(
            [StarItem.State.Active, StarItem.State.Inactive, StarItem.State.Inactive],
            panel.StarsContainer!.Shown.Select(static star => star.CurrentState));
        Assert.Equal(["StationTimeWork"], Ids(panel.WorkStatsContainer!));

        // Each needed resource has its own line.
        Assert.Equal(["MineResourcesStat_log", "MineResourcesStat_stone"], Ids(panel.ResourceStatContainer!).Order());

        // Two cards of one id: only the first is listed.
        Assert.Equal(["Sell", "Damage"], Ids(panel.StatItemsContainer!).Order().Reverse());
        // Single throws if both cards of this id are listed, so this checks that the duplicate is
        // dropped and that the kept card is the one worth 5.
        Assert.Equal("5", panel.StatItemsContainer!.SortedDataItems.Single(static card => card.BaseDataId == "Sell").CurrentValue);
        Assert.Equal(30, Assert.Single(panel.UpgradePriceButton!.Prices).Value);
    }

    [Fact]
    public void AMinePanelIsTitledByItsResourceAndSplitsItsWorkTimeFromItsResources()
    {
        using var rig = PanelRig.Create();

        rig.Show(rig.Mine, PanelRig.MineAt(4));

        var panel = rig.Mine;
        // The title comes from the mined resource, and index 4 is written as 5 because the text
        // counts levels from one.
        Assert.Equal(("RESOURCE/LOG", "5/10"), (panel.TitleText!.Value, panel.LevelProgressBar!.ProgressText!.Value));
        Assert.Equal(["MineTimeWork"], Ids(panel.WorkStatsContainer!));
        Assert.Equal(["MineResourcesStat"], Ids(panel.ResourcesStatsContainer!));
        Assert.True(panel.UpgradePriceButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the state, the level index and the expected visibility of the upgrade button,
    /// the purchase button, the level bar and the max mark. Index 9 is the last level, so an open
    /// station there swaps both the upgrade button and the bar for the mark.
    /// </summary>
    [Theory]
    [InlineData("new", 0, false, true, false, false)]
    [InlineData("boxed", 0, false, true, false, false)] // bought but not open: the target never opens this panel
    [InlineData("open", 3, true, false, true, false)]
    [InlineData("open", 9, false, false, false, true)]
    public void TheButtonsFollowTheStationsState(string state, int level, bool upgrade, bool open, bool bar, bool max)
    {
        using var rig = PanelRig.Create();

        rig.Show(rig.Station, PanelRig.StationAt(level, state));

        var panel = rig.Station;
        // The open flag stands twice because the tutorial target is expected just when the
        // purchase button is visible; in the other states GetTarget has to return null.
        Assert.Equal(
            (upgrade, open, bar, max, open),
            (panel.UpgradePriceButton!.GameObject.ActiveSelf, panel.OpenPriceButton!.GameObject.ActiveSelf, panel.LevelsContainer!.ActiveSelf, panel.MaxLevelContainer!.ActiveSelf,
                panel.GetTarget(TutorialTargetKeys.None) is not null));
        if (open)
        {
            var price = Assert.Single(panel.OpenPriceButton.Prices);
            Assert.Equal((CurrencyType.Soft, 20d), (price.Currency, price.Value));
        }
    }

    [Fact]
    public void AClosedStationKeepsItsPricesAnOpenOneAndAMineFollowTheLevelAndAnArtifactEmptiesThem()
    {
        using var rig = PanelRig.Create();
        // Both price actions read this one local, so each SetLevel(level = n) below moves the
        // record and the price source together.
        var level = 0;
        rig.Prices("upg_station").Level = () => level;
        rig.Prices("upg_mine").Level = () => level;
        var boxed = PanelRig.StationAt(0, "boxed");
        rig.Show(rig.Station, boxed);
        Assert.Equal(10, rig.Station.GetUpgradePrice().Single().Value);

        boxed.SetLevel(level = 1);
        // The price source already stands at index 1, where an open station pays 20, but the boxed
        // one still returns the 10 it was shown with.
        Assert.Equal(10, rig.Station.GetUpgradePrice().Single().Value);

        var open = PanelRig.StationAt(1);
        rig.Show(rig.Station, open);
        open.SetLevel(level = 2);
        // The panel was shown at index 1 and is not shown again; the level change alone has to
        // bring the price of index 2.
        Assert.Equal(30, rig.Station.GetUpgradePrice().Single().Value);

        var mine = PanelRig.MineAt(2);
        rig.Show(rig.Mine, mine);
        mine.SetLevel(level = 3);
        Assert.Equal(28, rig.Mine.GetUpgradePrice().Single().Value);

        // A discount from an artifact reaches both panels at once, within one level.
        rig.Prices("upg_station").PriceStep = rig.Prices("upg_mine").PriceStep = 5;
        rig.EquipArtifact();
        // The shared level is still 3, so a step of 5 gives 5 × 4 = 20 on both panels, although
        // the station's own record stayed at 2.
        Assert.Equal((20d, 20d), (rig.Station.GetUpgradePrice().Single().Value, rig.Mine.GetUpgradePrice().Single().Value));
    }

    [Fact]
    public void ClosingSnapsTheScaleAndFadesWhileAForcedShowAppearsAtOnceAndStillGrows()
    {
        using var rig = PanelRig.Create();
        var panel = rig.Station;
        var driver = rig.Engine.Driver;

        // The second argument forces the change: alpha and raycasts reach their final values
        // before a frame runs, and only the scale is left to animate.
        panel.SetActive(true, true);
        Assert.Equal((1f, true), (panel.CanvasGroup!.Alpha, panel.CanvasGroup.BlocksRaycasts));
        driver.Step();
        // The range leaves out 0 and 1, so one frame must have started the growth without
        // finishing it.
        Assert.InRange(panel.AnimationRoot!.Transform.LocalScale.X, 0.01f, 0.99f);
        driver.RunUntil(() => panel.AnimationRoot.Transform.LocalScale == Vector3.One, "the panel to grow");

        panel.SetActive(false, false);
        // An unforced close works the other way round: the scale drops to zero and raycasts stop
        // at once, while alpha still needs frames to reach zero.
        Assert.Equal((Vector3.Zero, false), (panel.AnimationRoot.Transform.LocalScale, panel.CanvasGroup.BlocksRaycasts));
        driver.Step();
        Assert.InRange(panel.CanvasGroup.Alpha, 0.01f, 0.99f);
        driver.RunUntil(() => panel.CanvasGroup.Alpha == 0, "the panel to fade");
    }

    [Fact]
    public void ARefreshEndingAfterThePanelWasUnboundDrawsNothing()
    {
        using var rig = PanelRig.Create();
        var panel = rig.Station;

        // A queued world action holds the card query until the world runs again.
        rig.Engine.WorldRuns = false;
        var upgrade = rig.Engine.Engine.UpgradeAsync("upg_station", []);
        panel.SetInfo(PanelRig.StationAt(2));
        rig.Engine.Driver.Step(2);
        // The panel has to be unbound while the query is still held, so that the answer arrives
        // when nothing is bound any more.
        panel.OnHide();
        rig.Engine.WorldRuns = true;
        rig.Engine.FramesUntil(upgrade);
        // These frames give a late refresh its chance to draw; without them the checks below could
        // pass too early.
        rig.Engine.Driver.Step(2);

        Assert.Empty(panel.StarsContainer!.Shown);
        Assert.Equal(string.Empty, panel.LevelProgressBar!.ProgressText!.Value);
        Assert.False(panel.UpgradePriceButton!.GameObject.ActiveSelf);
        Assert.Empty(rig.Engine.Log.Errors);
    }

    [Theory]
    [InlineData("mine")]
    [InlineData("unknown upgrade")]
    public void ARecordOfAnotherKindOrWithoutItsUpgradeIsLoggedAndLeavesThePanelEmpty(string record)
    {
        using var rig = PanelRig.Create();
        var panel = rig.Station;
        // A valid station is drawn first, so the empty checks at the end prove that old content is
        // cleared, not merely that nothing was drawn.
        rig.Show(panel, PanelRig.StationAt(2));

        panel.SetInfo(record == "mine" ? PanelRig.MineAt(1) : PanelRig.StationAt(2, upgrade: "upg_none"));
        rig.Engine.Driver.Step(3);

        // The message constant is shared through StarUpgradeContainer; the name in brackets tells
        // which panel logged it.
        Assert.Contains(rig.Engine.Log.Errors, line => line.Contains("[StationUpgradeContainer] " + StarUpgradeContainer.MissingRecordError, StringComparison.Ordinal));
        Assert.Null(panel.Info);
        Assert.Empty(panel.StarsContainer!.Shown);
        Assert.Empty(panel.StatItemsContainer!.SortedDataItems);
        Assert.False(panel.UpgradePriceButton!.GameObject.ActiveSelf);
        Assert.Empty(panel.GetUpgradePrice());
    }

    [Theory]
    [InlineData(0, "Уровень 1", false)]
    [InlineData(4, "Уровень 5", true)]
    public void ThePlainLevelPanelWritesItsLevelFromOneAndItsStars(int level, string text, bool max)
    {
        using var rig = PanelRig.Create();
        var root = Platform.Ui.UiObjects.Create("Plain");
        var panel = root.GameObject.AddComponent<UpgradeContainer>();
        panel.LevelText = Platform.Ui.UiObjects.Create<Platform.Ui.Text>("Level", root.Transform);
        panel.MaxLevelText = Platform.Ui.UiObjects.Create("Max", root.Transform).GameObject;
        panel.Slider = Platform.Ui.UiObjects.Create<Platform.Ui.Slider>("Slider", root.Transform);
        // The stars are borrowed from the rig's station panel, which has them built; the other
        // parts of the plain panel are assembled here by hand.
        panel.StarsContainer = rig.Station.StarsContainer;

        // The first callback feeds the slider, the second the max mark and the last the number of
        // active stars, so 0.25 and 2 must come out the same at either level.
        panel.SetInfo("t", level, null, [], () => 0.25f, () => max, () => 3, () => 2);

        Assert.Equal((text, max, 0.25f), (panel.LevelText.Value, panel.MaxLevelText.ActiveSelf, panel.Slider.Value));
        Assert.Equal(2, panel.StarsContainer!.Shown.Count(static star => star.CurrentState == StarItem.State.Active));
    }

    /// <summary>
    /// The target's point is in pixels, the shift in panel units. In the second row the scale of
    /// 0.5 makes the panel 330 pixels wide, so around x = 65 its left edge lies at -100; 216 units
    /// are 108 pixels and bring it to 8, a margin of 16 units. The right, top and bottom rows keep
    /// the same margin. On the screen narrower than the panel the centre goes to the middle
    /// instead: 30 + 240 × 0.5 = 150.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 270, 300, 0, 0)] // room on every side
    [InlineData(540, 960, 0.5f, 65, 300, 216, 0)] // the leftmost station
    [InlineData(540, 960, 0.5f, 500, 300, -266, 0)]
    [InlineData(540, 960, 0.5f, 270, 800, 0, -436)] // near the top: pushed down
    [InlineData(540, 960, 0.5f, 270, -200, 0, 296)]
    [InlineData(540, 960, 0.5f, -40, 1000, 426, -836)] // off a corner
    [InlineData(1080, 1920, 1f, 100, 500, 246, 0)]
    [InlineData(300, 600, 0.5f, 30, 200, 240, 0)] // narrower than the panel: centred
    public void AnOpenPanelIsShiftedInsideTheScreen(float width, float height, float scale, float x, float y, float shiftX, float shiftY)
    {
        // The panel as built: 660 × 620 units standing 120 units above its target's centre.
        var min = new Vector2(-330, 120);
        var max = new Vector2(330, 740);

        var shift = StarUpgradeContainer.ShiftInside(new Platform.Rect(0, 0, width, height), new Vector2(x, y), new Vector2(scale), min, max);

        Assert.Equal(shiftX, shift.X, 3);
        Assert.Equal(shiftY, shift.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 0.3f)]
    [InlineData(0.5f, 0.95f)]
    [InlineData(0f, 1f)]
    public void APanelOverATargetAtTheScreensEdgeOpensInsideTheScreen(float anchorX, float anchorY)
    {
        using var rig = PanelRig.Create();
        var panel = rig.Station;
        var area = Platform.Ui.UiObjects.Create("Area", panel.Transform.Parent);
        area.AnchorMin = area.AnchorMax = new Vector2(anchorX, anchorY);
        area.SizeDelta = UpgradeTargetTemplates.StationArea;
        // Passing false keeps the local layout values instead of the world position, so the panel
        // hangs from the new area as from its target.
        panel.Transform.SetParent(area.Transform, false);
        rig.Show(panel, PanelRig.StationAt(2));

        panel.SetActive(true, false);
        // The rectangle is measured at full scale, because a half-grown panel could fit the screen
        // without being shifted.
        rig.Engine.Driver.RunUntil(() => panel.AnimationRoot!.Transform.LocalScale == Vector3.One, "the panel to open");
        rig.Engine.Driver.Step(2);

        var drawn = panel.AnimationRoot!.ScreenRect;
        Assert.InRange(drawn.X, 0, Platform.Screen.Width - drawn.Width);
        Assert.InRange(drawn.Y, 0, Platform.Screen.Height - drawn.Height);

        // Closed and opened again over the middle of the screen, it stands centred over its target once more.
        panel.SetActive(false, true);
        // The area moves while the panel is closed, so the shift has to be worked out again on
        // opening; one kept from the edge would leave the panel off centre here.
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 0.3f);
        panel.SetActive(true, true);
        rig.Engine.Driver.RunUntil(() => panel.AnimationRoot.Transform.LocalScale == Vector3.One, "the panel to open again");
        rig.Engine.Driver.Step(2);
        Assert.Equal(area.ScreenRect.Center.X, panel.AnimationRoot.ScreenRect.Center.X, 1);
    }

    /// <summary>
    /// Ids come in the container's own order and with any repeats, so callers sort them where the
    /// order is not under test.
    /// </summary>
    private static IEnumerable<string?> Ids(StatItemsContainer list) => list.SortedDataItems.Select(static card => card.BaseDataId);
}
