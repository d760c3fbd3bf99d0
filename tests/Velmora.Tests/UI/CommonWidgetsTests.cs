/*
 * Tests small shared widgets, each on its own headless screen: the canvas scaler match, the alert
 * container, the safe-area grid and the drag reporter. The tests build their objects by hand, then
 * either call a widget directly or let the driver step frames and move the pointer. Alert builds
 * the alert with or without a canvas group, the two ways it can show and hide.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the safe
/// area is set through a static call and would reach other tests running at the same time.
/// </summary>
[Collection("Engine")]
public sealed class CommonWidgetsTests
{
    /// <summary>
    /// The numbers fit 0.5 + sensitivity * log2(aspect / reference), held within 0 to 1. For 2340
    /// by 1080 the ratio is 2.1667 / 1.7778 = 1.21875, its log2 is about 0.285, and half of that
    /// plus 0.5 gives 0.6427. At 7680 the sum would be 1.5 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1920, 1080, 0.5f, 0.6427f)]
    [InlineData(1920, 1080, 1920, 1080, 0.5f, 0.5f)]
    [InlineData(3840, 1080, 1920, 1080, 0.5f, 1f)]
    [InlineData(7680, 1080, 1920, 1080, 0.5f, 1f)]
    [InlineData(1080, 1920, 1920, 1080, 0.5f, 0f)]
    [InlineData(1080, 1920, 1080, 1920, 2f, 0.5f)]
    public void TheMatchFollowsTheAspectAgainstTheReferenceWithinZeroToOne(int width, int height, int referenceWidth, int referenceHeight, float sensitivity, float match) =>
        Assert.Equal(match, MatchCanvasScaler.Match((float)width / height, (float)referenceWidth / referenceHeight, sensitivity), 3);

    [Fact]
    public void TheScalerIsFoundUpTheParentsAndAScalerThatDoesNotBlendIsLeftAlone()
    {
        var driver = new HeadlessDriver(2340, 1080);
        using var log = new LogCapture();
        var canvas = UiObjects.Create<CanvasScaler>("canvas");
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // The component sits on the child and has no scaler of its own, so the changed match on
        // the canvas shows that the search went up the parents.
        UiObjects.Create("child", canvas.Transform).GameObject.AddComponent<MatchCanvasScaler>();
        Assert.Equal(0.643f, canvas.MatchWidthOrHeight, 3);

        // A scaler in Expand mode keeps its match of 0 and is named in an error; an object with no
        // scaler above it only logs that it is null.
        var expanding = UiObjects.Create<CanvasScaler>("expanding");
        expanding.ScreenMatchMode = ScreenMatchMode.Expand;
        expanding.GameObject.AddComponent<MatchCanvasScaler>();
        UiObjects.Create("alone").GameObject.AddComponent<MatchCanvasScaler>();

        Assert.Equal(0f, expanding.MatchWidthOrHeight);
        Assert.Contains(log.Errors, e => e.StartsWith("[MatchCanvasScaler] The canvas scaler of expanding", StringComparison.Ordinal));
        Assert.Contains("canvasScaler is null", log.Errors);
        // Nothing reads the driver after it is made, so this call keeps it from being collected
        // while the widgets still use its screen.
        GC.KeepAlive(driver);
    }

    [Fact]
    public void AnAlertFadesInInteractableAtOnceAndAForcedHideEndsInTheSameFrame()
    {
        var driver = new HeadlessDriver();
        var (alert, back) = Alert(driver, withGroup: true);
        alert.OnShow();

        // An unforced show takes input at once while the alpha is still rising: it is partway
        // after 9 frames and has reached 1 after 21.
        alert.SetActive(true, false);
        Assert.True(alert.CanvasGroup!.Interactable && alert.CanvasGroup.BlocksRaycasts);
        driver.Step(9);
        Assert.InRange(alert.CanvasGroup.Alpha, 0.05f, 0.95f);
        driver.Step(12);
        Assert.Equal(1f, alert.CanvasGroup.Alpha);

        alert.SetActive(false, true);
        Assert.Equal((0f, false), (alert.CanvasGroup.Alpha, alert.CanvasGroup.Interactable));
        // Twenty more frames would reveal a fade that was still running and writing its alpha over
        // the forced 0.
        driver.Step(20);
        Assert.Equal(0f, alert.CanvasGroup.Alpha);

        alert.SetActive(true, true);
        back.SimulateClick();
        driver.Step(20);
        Assert.Equal((0f, false), (alert.CanvasGroup.Alpha, alert.CanvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void AnAlertWithoutAGroupSwitchesItsRootForcedOrNot()
    {
        var (alert, back) = Alert(new HeadlessDriver(), withGroup: false);
        alert.OnShow();

        alert.SetActive(true, false);
        Assert.True(alert.RootAlert!.ActiveSelf);
        back.SimulateClick();
        Assert.False(alert.RootAlert.ActiveSelf);
        alert.SetActive(true, true);
        // OnHide ends the listening to the back button, so the click after it leaves the root on.
        alert.OnHide();
        back.SimulateClick();
        Assert.True(alert.RootAlert.ActiveSelf);
    }

    [Fact]
    public void TheGridGivesUpTheInsetsOnceOverTwoUpdates()
    {
        var driver = new HeadlessDriver(1080, 1920);
        ScreenFacts.SetSafeArea(new Platform.Rect(30, 60, 1020, 1760));
        try
        {
            var rect = UiObjects.Create("grid");
            var grid = rect.GameObject.AddComponent<SmoothGridLayoutGroup>();
            grid.Spacing = new Vector2(100, 200);
            var safe = rect.GameObject.AddComponent<SafeAreaGrid>();
            var scaler = UiObjects.Create<CanvasScaler>("scaler");
            safe.Inject(new ScreenCalculator(scaler));
            var first = grid.Spacing;
            safe.ForceUpdateSafeArea();

            // Insets 30 left and right, 100 top, 60 bottom at scale 1.
            Assert.Equal(new Vector2(40, 40), first);
            // Taking the insets gives 100 - 30 - 30 = 40 across and 200 - 100 - 60 = 40 down.
            // Taking them again on the second update would give -20 and -120.
            Assert.Equal(first, grid.Spacing);
        }
        finally
        {
            // The safe area outlives the test, so it is cleared even when an assertion fails.
            ScreenFacts.SetSafeArea(null);
            GC.KeepAlive(driver);
        }
    }

    [Fact]
    public void ADragReportsWhereThePointerPressedMovedAndLifted()
    {
        var driver = new HeadlessDriver();
        var canvas = UiObjects.Create<Canvas>("canvas");
        var area = UiObjects.Create<Image>("area", canvas.Transform);
        area.RectTransform.Stretch();
        var drag = area.GameObject.AddComponent<DragController>();
        var seen = new List<string>();
        drag.OnDown.Subscribe(p => seen.Add("down " + p.X + "," + p.Y));
        drag.OnDraged.Subscribe(p => seen.Add("drag " + p.X + "," + p.Y));
        drag.OnUp.Subscribe(p => seen.Add("up " + p.X + "," + p.Y));
        driver.Step();

        driver.Press(new Vector2(100, 100));
        driver.Move(new Vector2(200, 300));
        driver.Release(new Vector2(200, 300));

        Assert.Equal("down 100,100", seen[0]);
        Assert.Contains("drag 200,300", seen);
        Assert.Equal("up 200,300", seen[^1]);
    }

    /// <summary>
    /// The alert comes back before OnShow has been called, so each test decides when it starts
    /// listening. With a group it starts at alpha 0, ready to fade in.
    /// </summary>
    private static (AlertContainer Alert, Velmora.UI.UIButton Back) Alert(HeadlessDriver driver, bool withGroup)
    {
        var root = UiObjects.Create<Canvas>("alert");
        var alert = root.GameObject.AddComponent<AlertContainer>();
        alert.RootAlert = root.GameObject;
        alert.CanvasGroup = withGroup ? root.GameObject.AddComponent<CanvasGroup>() : null;
        if (alert.CanvasGroup is { } group)
        {
            group.Alpha = 0;
        }

        var back = UiObjects.Create<Velmora.UI.UIButton>("back", root.Transform);
        alert.BackButton = back;

        // A button listens to its clicks from its first frame.
        driver.Step();
        return (alert, back);
    }
}
