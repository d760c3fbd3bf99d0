/*
 * Checks the smaller parts that screens are built from: the orthographic camera scaler, the
 * keyboard height report, the error input view, show and hide animations, and the drawer's drag
 * gesture. Each test builds its own driver or screen fixture and advances frames by hand, so
 * durations are checked as frame counts and gestures are played as a series of input frames.
 * FakeKeyboard and Frame supply the keyboard height and pointer input that a device would give.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

[Collection("Engine")]
public sealed class ScreenPartsTests
{
    /// <summary>
    /// The base size is half the screen height, 960. It is divided by the scale factor 2, by 1080 /
    /// 800 = 1.35 (about 711), or by 144 dpi / 72 points per inch = 2.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.ConstantPixelSize, 96f, 480f)]
    [InlineData(ScaleMode.ScaleWithScreenSize, 96f, 960f / (1080f / 800f))]
    [InlineData(ScaleMode.ConstantPhysicalSize, 144f, 480f)]
    public void OrthographicScalerSetsTheCameraSize(ScaleMode mode, float dpi, float size)
    {
        var driver = new HeadlessDriver(1080, 1920);
        driver.Engine.SetScreen(1080, 1920, dpi);
        var holder = new GameObject("camera");
        // The object stays inactive while it is set up, so the scaler has its settings by the time
        // it is switched on.
        holder.SetActive(false);
        var camera = holder.AddComponent<Camera>();
        var scaler = holder.AddComponent<OrthographicScaler>();
        scaler.UiScaleMode = mode;
        scaler.ScaleFactor = 2;
        scaler.PhysicalUnit = PhysicalUnit.Points;

        holder.SetActive(true);

        Assert.Equal(size, camera.OrthographicSize, 3);
        holder.SetActive(false);
        // Switching the scaler off puts the unscaled size back: 1920 / 2 = 960.
        Assert.Equal(960, camera.OrthographicSize);
    }

    [Fact]
    public void KeyboardHeightIsReportedOnChangeOnly()
    {
        var driver = new HeadlessDriver(1080, 1920);
        var keyboard = new GameObject("keyboard").AddComponent<FakeKeyboard>();
        var ratios = new List<float>();
        using var subscription = keyboard.OnKeyboardHeightRatioChanged.Subscribe(ratios.Add);

        // The starting height of 0 is not reported. Then 960 / 1920 = 0.5 is reported once, though
        // it is held for three frames, and the return to 0 once.
        driver.Step(2);
        keyboard.Height = 960;
        driver.Step(3);
        keyboard.Height = 0;
        driver.Step(2);

        Assert.Equal([0.5f, 0f], ratios);
    }

    [Fact]
    public void ErrorViewShowsTheErrorLineAndMarksTheInput()
    {
        var driver = new HeadlessDriver(1080, 1920);
        var view = UiObjects.Create<ErrorInputView>("view");
        view.Title = UiObjects.Create<Text>("title", view.Transform);
        view.InputField = UiObjects.Create<StateExtendedInputField>("input", view.Transform);
        view.ErrorTextContainer = new GameObject("error", view.Transform);
        view.ErrorText = UiObjects.Create<Text>("line", view.ErrorTextContainer.Transform);
        // Hidden at first, so that the check below proves IsError brought it up.
        view.ErrorTextContainer.SetActive(false);

        view.IsError = true;
        view.ErrorMessage = "Неверный код";

        Assert.True(view.ErrorTextContainer.ActiveSelf);
        Assert.True(view.InputField.IsOnError);
        Assert.Equal(view.TitleErrorColor, view.Title.Color);
        Assert.Equal("Неверный код", view.ErrorText.Value);

        view.IsError = false;
        Assert.False(view.ErrorTextContainer.ActiveSelf);
        Assert.Equal(view.TitleNormalColor, view.Title.Color);
        GC.KeepAlive(driver);
    }

    [Fact]
    public void AnimatedShowWaitsForTheClipAtTheScreensSpeed()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub);
        // The hub is closed first so that it waits in the cache and the next show uses this same
        // instance, now with an animator.
        f.Run(f.System.CloseScreen(hub));
        var animator = hub.GameObject.AddComponent<ScreenAnimator>();
        var played = new List<float>();
        animator.AddClip(BaseScreen.ShowAnimationName, 2f, duration =>
        {
            played.Add(duration);
            return TweenFactory.Sequence().AppendInterval(duration);
        });
        // Run again by hand because the animator was added after the screen had been created.
        hub.OnAfterInstantiate(hub.ScreenConfig!);
        var start = Time.FrameCount;

        f.Show(ScreensFixture.Hub);

        Assert.Equal([0.5f], played);
        // Half a second is 30 frames at 60 a second; the range leaves up to four more for the
        // show's other steps.
        Assert.InRange(Time.FrameCount - start, 30, 34);
        Assert.Equal(1, hub.CanvasGroup.Alpha);

        f.Show(ScreensFixture.Hub, fast: true);
        Assert.Equal(BaseScreen.ShowFastTriggerName, animator.CurrentStateName);
    }

    [Fact]
    public void FastBottomSheetStillSlidesAndFastHideDoesNot()
    {
        var f = new ScreensFixture();
        var start = Time.FrameCount;

        var alert = (Hearthkit.Modules.Screens.Alerts.ErrorScreen)f.Run(f.System.ShowScreen(
            Hearthkit.Common.Keys.CoreScreenKeys.AlertErrorOrder.ErrorAlert, true, null))!;

        // The sheet was asked for fast, yet takes about 20 frames to slide in and ends at its
        // resting place, zero.
        Assert.InRange(Time.FrameCount - start, 18, 22);
        Assert.Equal(Vector2.Zero, alert.MoveRoot!.AnchoredPosition);

        var hidden = alert.Hide(true);
        // Checked before the hide task is run to its end: the sheet is already a full height below
        // its place, so nothing slid.
        Assert.Equal(-alert.MoveRoot.Size.Y, alert.MoveRoot.AnchoredPosition.Y);
        f.Run(hidden);
    }

    // The drawer's panel is 1080 units wide at scale 1; half of it is 540.
    [Theory]
    [InlineData(540f, true)]
    [InlineData(541f, false)]
    [InlineData(-200f, true)]
    public void DraggingTheDrawerRightClosesItPastHalfItsWidth(float distance, bool staysOpen)
    {
        var f = new ScreensFixture();
        var drawer = f.Run(f.System.ShowScreen(ScreensFixture.Drawer))!;
        var panel = ((DrawerScreen)drawer).MoveRoot!;
        f.Driver.Step(30);
        var from = new Vector2(300, 900);

        // The pointer goes down, moves in four equal steps and is released where the last step
        // ended. Several frames are used so that the panel can follow the pointer as in a real
        // drag.
        Frame(f, from, true);
        for (var i = 1; i <= 4; i++)
        {
            Frame(f, from + new Vector2(distance * i / 4, 0), true);
        }

        // Read before the release, because afterwards the panel slides back or the drawer closes.
        var dragged = panel.AnchoredPosition.X;
        Frame(f, from + new Vector2(distance, 0), false);
        f.Driver.Step(30);

        // The panel follows the pointer to the right only; a drag of -200 leaves it at 0.
        Assert.Equal(Math.Max(0, distance), dragged, 0.01f);
        Assert.Equal(staysOpen, drawer.IsShowed);
        if (staysOpen)
        {
            Assert.Equal(0, panel.AnchoredPosition.X, 0.01f);
        }
    }

    /// <summary>
    /// Runs one frame of a sixtieth of a second with the pointer at the given place, held down or
    /// not.
    /// </summary>
    private static void Frame(ScreensFixture f, Vector2 at, bool down) =>
        f.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, down ? 1 : 0, default, default, default));

    private sealed class FakeKeyboard : KeyboardUtility
    {
        public float Height { get; set; }

        protected override float ReadKeyboardHeight() => Height;
    }
}
