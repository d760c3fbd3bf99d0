/*
 * Exercises the UI controls directly on a headless driver, without the screens module. The
 * UIButton tests share Button, which wires a button's three signals into a list, and Tap, which
 * sends a real press and release through the engine. The loading button and input field tests
 * build their own objects and compare alpha, angle, colour and state after each change.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

[Collection("Engine")]
public sealed class UIButtonTests
{
    /// <summary>
    /// Half of the 1080 by 1920 surface, where the 300 by 300 button from Button lies.
    /// </summary>
    private static readonly Vector2 centre = new(540, 960);

    /// <summary>
    /// The button's own flag silences everything, while a blocked group removes only the click:
    /// down and up still arrive.
    /// </summary>
    [Theory]
    [InlineData(true, true, "down,up,click")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "down,up")]
    public void SignalsFollowTheButtonsOwnFlag(bool interactable, bool groupInteractable, string expected)
    {
        var (driver, button, signals) = Button();
        button.SetInteractableState(interactable);
        button.GameObject.GetComponent<CanvasGroup>()!.Interactable = groupInteractable;
        driver.Step();

        Tap(driver, centre);

        Assert.Equal(expected, string.Join(",", signals));
    }

    [Fact]
    public void SimulatedClickIgnoresGroupsButNotTheFlag()
    {
        var (driver, button, signals) = Button();
        button.GameObject.GetComponent<CanvasGroup>()!.Interactable = false;
        driver.Step();

        // The first call clicks although the group is blocked; the second adds nothing because the
        // flag is off. The single "click" also shows that a simulated click raises neither down
        // nor up.
        button.SimulateClick();
        button.SetInteractableState(false);
        button.SimulateClick();

        Assert.Equal(["click"], signals);
    }

    [Fact]
    public void ClickHandlersReadThisClicksPosition()
    {
        var (driver, button, _) = Button();
        // The position is static and shared by all buttons, so it is reset to keep a value left by
        // an earlier test from being mistaken for this one's.
        UIButton.ClickPositionLast = Vector3.Zero;
        var seen = new List<Vector3>();
        // The value is read inside the handler, so it must be stored before OnClick fires. Stored
        // later, the first reading would be zero and the second would be the first tap's.
        // Expected: 540+10 and 960+20, then 540-30 and 960-5.
        button.OnClick.Subscribe(() => seen.Add(UIButton.ClickPositionLast));
        driver.Step();

        Tap(driver, centre + new Vector2(10, 20));
        Tap(driver, centre - new Vector2(30, 5));

        Assert.Equal([new Vector3(550, 980, 0), new Vector3(510, 955, 0)], seen);
    }

    [Fact]
    public void LoadingButtonShowsSpinnerThenSuccess()
    {
        var driver = new HeadlessDriver(1080, 1920);
        var button = UiObjects.Create<UIButtonLoading>("button");
        button.TransitionTime = 0.5f;
        button.LoaderCanvasGroup = UiObjects.Create<CanvasGroup>("loader", button.Transform);
        button.SuccessCanvasGroup = UiObjects.Create<CanvasGroup>("success", button.Transform);
        button.RotateTransform = UiObjects.Create("spin", button.Transform);
        button.SwitchState(UIButtonLoading.State.Idle);

        button.SwitchState(UIButtonLoading.State.Loading);
        driver.Step(10);
        // The wide range only asks that the fade is under way, without tying the test to its curve
        // or exact pace.
        Assert.InRange(button.LoaderCanvasGroup.Alpha, 0.1f, 0.9f);
        Assert.Equal(0, button.SuccessCanvasGroup.Alpha);

        // Asking again for the state already being entered completes its fade at once: alpha is 1
        // with no frame in between.
        button.SwitchState(UIButtonLoading.State.Loading);
        Assert.Equal(1, button.LoaderCanvasGroup.Alpha);

        // The loader vanishes within the call itself, while the success group needs frames to fade
        // in.
        button.SwitchState(UIButtonLoading.State.Success);
        Assert.Equal(0, button.LoaderCanvasGroup.Alpha);
        driver.Step(40);
        Assert.Equal(1, button.SuccessCanvasGroup.Alpha);
        // Ten more frames must leave the angle unchanged, which shows that the spinner no longer
        // turns once the state is Success.
        var angle = button.RotateTransform.Transform.LocalAngleZ;
        driver.Step(10);
        Assert.Equal(angle, button.RotateTransform.Transform.LocalAngleZ);

        button.SwitchState(UIButtonLoading.State.Idle);
        Assert.Equal((0f, 0f), (button.LoaderCanvasGroup.Alpha, button.SuccessCanvasGroup.Alpha));
    }

    [Fact]
    public void InputFieldLooksFollowErrorFocusAndText()
    {
        var driver = new HeadlessDriver(1080, 1920);
        var canvas = UiObjects.Create<Canvas>("canvas");
        var background = UiObjects.Create<Image>("field", canvas.Transform);
        var field = background.GameObject.AddComponent<StateExtendedInputField>();
        field.TargetGraphic = background;
        field.Placeholder = UiObjects.Create<Text>("hint", background.Transform);
        field.ErrorFieldColor = new Platform.Drawing.Color32(255, 0, 0);
        field.ErrorHintTextColor = new Platform.Drawing.Color32(200, 0, 0);
        driver.Step();
        Assert.Equal(StateExtendedInputField.State.Empty, field.CurrentState);

        // No frame runs between the setter and the assertions, so the state and both colours must
        // change inside the setter.
        field.IsOnError = true;
        Assert.Equal(StateExtendedInputField.State.Error, field.CurrentState);
        Assert.Equal(new Platform.Drawing.Color32(255, 0, 0), background.Color);
        Assert.Equal(new Platform.Drawing.Color32(200, 0, 0), field.Placeholder.Color);

        // The text is set while the error is still on, so clearing the error must work out the
        // state afresh: Filled, not the Empty it had before.
        field.Text = "abc";
        field.IsOnError = false;
        Assert.Equal(StateExtendedInputField.State.Filled, field.CurrentState);
    }

    /// <summary>
    /// The group sits on the button's own object, so tests can fetch it from there and block it
    /// separately from the button's flag. The list keeps signals in the order they fire.
    /// </summary>
    private static (HeadlessDriver Driver, UIButton Button, List<string> Signals) Button()
    {
        var driver = new HeadlessDriver(1080, 1920);
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.GameObject.AddComponent<CanvasScaler>();
        var image = UiObjects.Create<Image>("button", canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(300, 300);
        image.GameObject.AddComponent<CanvasGroup>();
        var button = image.GameObject.AddComponent<UIButton>();
        var signals = new List<string>();
        button.OnDown.Subscribe(() => signals.Add("down"));
        button.OnUp.Subscribe(() => signals.Add("up"));
        button.OnClick.Subscribe(() => signals.Add("click"));
        return (driver, button, signals);
    }

    /// <summary>
    /// Press and release go in separate frames at one point, so the engine sees the pointer go down
    /// and then up.
    /// </summary>
    private static void Tap(HeadlessDriver driver, Vector2 at)
    {
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }
}
