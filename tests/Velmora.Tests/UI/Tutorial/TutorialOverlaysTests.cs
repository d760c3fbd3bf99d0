/*
 * Drives the tutorial's message, dialogue and pointer overlays with real taps and hand-stepped
 * frames. A test starts a TutorialOverlayRig, opens an overlay over its one-button screen, then
 * checks the two results that matter: whether the tutorial step is complete and how often the
 * button underneath was clicked. Completing a step shows up right after the tap, while showing a
 * hand or closing an overlay takes frames, so those are awaited with RunUntil.
 */
using Platform.Ui;
using TestKit;
using Velmora.Core.Keys;
using Velmora.UI.Tutorial;

namespace Velmora.Tests.UI.Tutorial;

/// <summary>The shipped tutorial overlays over a screen with one button, on the real screen system.</summary>
[Collection("Engine")]
public sealed class TutorialOverlaysTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own driver, and it
    /// exists before the first await as TutorialOverlayRig.Start requires.
    /// </summary>
    private readonly HeadlessDriver driver = new();

    [Fact]
    public async Task AMessageCompletesItsStepAndClosesOnContinue()
    {
        var rig = await TutorialOverlayRig.Start(driver);
        var alert = rig.Open<TutorialAlertCanvas>(GameScreenKeys.TutorialOrder.UpgradeInfo);
        rig.Driver.Step();

        rig.Tap(alert.ContinueButton!);

        Assert.True(rig.StepComplete);
        rig.Driver.RunUntil(() => !alert.IsShowed, "the message closing");
        // The tap on the message must not fall through to the button below it.
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public async Task DialoguePagesPileUpAndTheLastContinueCompletesTheStepLeavingTheOverlayUp()
    {
        var rig = await TutorialOverlayRig.Start(driver);
        var dialogue = rig.Open<TutorialDialogueCanvas>(GameScreenKeys.TutorialOrder.StartTutorial);
        rig.Driver.Step();
        // One digit per container in order, 1 for active: "10" is the first page alone, "11" both
        // pages, as earlier pages stay visible.
        string Pages() => string.Concat(dialogue.Containers.Select(static c => c.ActiveSelf ? "1" : "0"));

        Assert.Equal("10", Pages());
        rig.Tap(dialogue.ContinueButton!);
        Assert.Equal(("11", false), (Pages(), rig.StepComplete));
        rig.Tap(dialogue.ContinueButton!);

        Assert.True(rig.StepComplete);
        // Ten more frames would reveal a close that is only late, so the check below is not passed
        // too early.
        rig.Driver.Step(10);
        Assert.True(dialogue.IsShowed);
    }

    // Tapped on the copy or on the hand; the real button with a canvas group of its own or without.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task APointerShowsAfterItsFramesAndATapOnItsCopyCompletesClosesAndTapsTheRealButtonOnce(bool onHand, bool hadGroup)
    {
        var rig = await TutorialOverlayRig.Start(driver, withGroup: hadGroup);
        var real = rig.Screen.Button!;
        var pointer = rig.Open<TutorialPointerCanvas>(GameScreenKeys.TutorialOrder.TutorialRightPointer);
        rig.Driver.Step();
        // One frame after opening there is no hand yet, and the copy is either not made or still
        // transparent; the null fallback covers both.
        Assert.False(pointer.IsPointerShown);
        Assert.Equal(0f, pointer.FakeTargetGroup?.Alpha ?? 0f);
        var frames = rig.Driver.RunUntil(() => pointer.IsPointerShown, "the hand");
        Assert.True(frames >= 2);

        var copy = pointer.FakeTarget!;
        // The copy takes the button's place on screen: the copy is opaque and the real button is
        // hidden by an alpha of 0 on its canvas group, which the pointer supplies when the button
        // has none.
        Assert.Equal((1f, 0f), (pointer.FakeTargetGroup!.Alpha, real.GameObject.GetComponent<CanvasGroup>()!.Alpha));
        Assert.Equal(Rounded(real.Rect().ScreenRect), Rounded(copy.Rect().ScreenRect));

        rig.Tap(onHand ? pointer.PointerButton! : copy);

        // One click proves that the tap on the copy or hand is passed on to the real button, and
        // not twice.
        Assert.Equal((true, 1), (rig.StepComplete, rig.Clicks));
        Assert.True(copy.IsDestroyed);
        // The button is left as it was found: its own group returns to the 0.8 set by the rig, and
        // a group added for the pointer is gone, hence null.
        Assert.Equal(hadGroup ? 0.8f : null, real.GameObject.GetComponent<CanvasGroup>()?.Alpha);
        rig.Driver.RunUntil(() => !pointer.IsShowed, "the pointer closing");
    }

    [Fact]
    public async Task LosingFocusTakesTheCopyAwayAndEachFocusMakesOneCopy()
    {
        var rig = await TutorialOverlayRig.Start(driver);
        var pointer = rig.Open<TutorialPointerCanvas>(GameScreenKeys.TutorialOrder.TutorialLeftPointer);
        rig.Driver.RunUntil(() => pointer.IsPointerShown, "the hand");
        var first = pointer.FakeTarget!;

        // A second overlay on top is what takes the focus from the pointer.
        var over = rig.Open<TutorialAlertCanvas>(GameScreenKeys.TutorialOrder.UpgradeInfo);
        rig.Driver.Step();
        Assert.Equal((true, false), (first.IsDestroyed, pointer.IsPointerShown));
        Assert.Null(rig.Screen.Button!.GameObject.GetComponent<CanvasGroup>());

        _ = rig.Driver.Complete(rig.Screens.CloseScreen(over, true));
        rig.Driver.RunUntil(() => pointer.IsPointerShown, "the hand again");
        // A single child means that the second focus made one copy and nothing of the first is
        // left under the root.
        Assert.Equal(1, pointer.TargetRoot!.Transform.ChildCount);
    }

    [Fact]
    public async Task APointerWithoutATargetGivesUpItsStepAfterFiveSecondsAndCloses()
    {
        using var log = new LogCapture();
        var rig = await TutorialOverlayRig.Start(driver);
        // GetTarget now returns null, so the pointer finds no button to copy.
        rig.Screen.Answers = false;
        var pointer = rig.Open<TutorialPointerCanvas>(GameScreenKeys.TutorialOrder.OpenShop);

        // 200 frames fall short of the wait, so the step must still be open and the pointer still
        // up.
        rig.Driver.Step(200);
        Assert.Equal((false, true), (rig.StepComplete, pointer.IsShowed));
        rig.Driver.RunUntil(() => rig.StepComplete, "the step given up", 400);

        rig.Driver.RunUntil(() => !pointer.IsShowed, "the pointer closing");
        Assert.True(log.Contains("[TutorialPointerCanvas] No target"));
    }

    [Fact]
    public async Task APointingDialogueShowsOnePageAtATimeAndItsPointerTapGoesOnToCloseAfterTheLast()
    {
        var rig = await TutorialOverlayRig.Start(driver);
        var dialogue = rig.Open<TutorialPointerDialogueCanvas>(GameScreenKeys.TutorialOrder.TutorialQuestsInfo);
        rig.Driver.Step(5);
        var talk = dialogue.DialogueData[0].Containers[0];
        Assert.Equal((true, true, false), (talk.ActiveSelf, dialogue.ContinueButton!.GameObject.ActiveSelf, dialogue.IsPointerShown));

        rig.Tap(dialogue.ContinueButton);
        // The second page replaces the first instead of piling up, and hides the continue button,
        // so only the pointer tap leads on.
        Assert.Equal((false, false), (talk.ActiveSelf, dialogue.ContinueButton.GameObject.ActiveSelf));
        rig.Driver.RunUntil(() => dialogue.IsPointerShown, "the hand");
        Assert.False(rig.StepComplete);

        rig.Tap(dialogue.FakeTarget!);

        Assert.Equal((true, 1), (rig.StepComplete, rig.Clicks));
        rig.Driver.RunUntil(() => !dialogue.IsShowed, "the dialogue closing");
    }

    /// <summary>
    /// Whole pixels are compared, so tiny float differences between the two layouts do not fail the
    /// test.
    /// </summary>
    private static (int, int, int, int) Rounded(Platform.Rect rect) =>
        ((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
}
