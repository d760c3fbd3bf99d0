/*
 * Drives the bonus code sheet on a headless engine with a fake validator and codes manager. A test
 * builds the fixture, opens the sheet, taps or types, and then compares the input, the error look,
 * the loading state, the codes sent and the visible toast. xUnit makes a new class instance for
 * each test case, so the recorded codes start empty, but the clipboard reader is static and is
 * cleared by Fixture. A test therefore sets its own reader after calling Fixture.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens.Alerts;
using Hearthkit.Modules.Settings;
using Platform;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

[Collection("Engine")]
public sealed class BonusCodeScreenTests
{
    private readonly FakeCodesManager codes = new();

    [Theory]
    [InlineData("GIFT2026", "GIFT2026")]
    [InlineData("hello", "")]
    [InlineData(null, "")]
    public void OpeningTakesAValidClipboardAndDropsAnInvalidOneQuietly(string? clipboard, string shown)
    {
        using var f = Fixture();
        // Has to stand between Fixture, which clears the reader, and Open, which makes the sheet
        // read it. The null row makes the read throw, so it covers a clipboard that fails and not
        // one that is empty.
        Clipboard.Reader = clipboard is null ? () => throw new InvalidOperationException("clipboard locked") : () => clipboard;

        var screen = Open(f);

        Assert.Equal(shown, screen.InputField!.Text);
        Assert.False(screen.ErrorInputView!.IsError);
        Assert.Null(Notification(f));
    }

    [Fact]
    public void PastingAnInvalidTextFailsWithMinusOneAndSendsNothing()
    {
        using var f = Fixture();
        var screen = Open(f);
        // Set after opening, so the text can reach the sheet only through the paste button. Here
        // an invalid text is reported, while the same kind of text found on opening is dropped
        // without a toast.
        Clipboard.Reader = () => "not a code";

        f.Tap(screen.BufferButton!);

        Assert.True(screen.ErrorInputView!.IsError);
        Assert.Equal(("Code Activation Failed", "Error code: -1"), Notification(f));
        Assert.Empty(codes.Sent);
    }

    /// <summary>
    /// The bare link counts as a link but holds no code, so it fails like nonsense does. The link
    /// ending in GIFT9 must send just GIFT9, not the whole address.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("nonsense", null)]
    [InlineData(FakeCodeValidator.LinkStart, null)]
    [InlineData("GIFT7", "GIFT7")]
    [InlineData(FakeCodeValidator.LinkStart + "GIFT9", "GIFT9")]
    public void ApplySendsTheCodeOrTheCodeOfALinkAndNothingElse(string text, string? sent)
    {
        using var f = Fixture();
        var screen = Open(f);
        screen.InputField!.Text = text;

        f.Tap(screen.ApplyButton!);

        Assert.Equal(sent is null ? [] : [sent], codes.Sent);
        // The fake gives no answer in this test, so a sent code leaves the sheet loading, and a
        // refused text must not have started loading at all.
        Assert.Equal(sent is not null, screen.IsLoading);
        Assert.Equal(sent is null ? ("Code Activation Failed", "Error code: -1") : null, Notification(f));
    }

    [Fact]
    public void TwoQuickTapsSendOneRequestAndSuccessClosesTheSheet()
    {
        using var f = Fixture();
        var screen = Open(f);
        screen.InputField!.Text = "GIFT1";

        f.Tap(screen.ApplyButton!);
        // The first request is still open at this tap, so the sheet itself has to ignore it.
        f.Tap(screen.ApplyButton!);
        Assert.Equal(BonusCodeScreen.State.Loading, screen.ViewState);
        Assert.False(screen.InputField.Interactable);
        codes.Succeed();
        // The sheet gets frames to close in, instead of being checked straight after the answer.
        f.Driver.RunUntil(() => !screen.IsShowed, "the sheet closes");

        Assert.Single(codes.Sent);
        Assert.False(screen.IsLoading);
    }

    [Fact]
    public void AFailureShowsTheErrorLookAndCodeAndTypingClearsIt()
    {
        using var f = Fixture();
        var screen = Open(f);
        screen.InputField!.Text = "GIFT1";

        f.Tap(screen.ApplyButton!);
        codes.Fail(404);
        // The answer arrives between frames, so a few are run before its effects are checked.
        f.Driver.Step(2);

        Assert.Equal(("Code Activation Failed", "Error code: 404"), Notification(f));
        Assert.Equal((BonusCodeScreen.State.Idle, false, true), (screen.ViewState, screen.IsLoading, screen.InputField.Interactable));
        Assert.True(screen.ErrorInputView!.IsError);
        Assert.False(screen.ApplyButton!.IsLoading);

        // Changing the text is enough to clear both error marks; no new apply is needed.
        screen.InputField.Text = "GIFT12";
        f.Driver.Step();
        Assert.False(screen.ErrorInputView.IsError);
        Assert.False(screen.InputField.IsOnError);
    }

    [Fact]
    public void AThrowingCodesManagerIsAFailedRedemptionAndNoCodeReachesTheLog()
    {
        // Opened before the fixture, so that the search for the code also covers messages logged
        // while the screens are built and opened.
        using var log = new LogCapture();
        using var f = Fixture();
        codes.Throw = new InvalidOperationException("backend gone");
        var screen = Open(f);
        // The GIFT prefix gets the text past the fake validator, so it does reach the manager, and
        // the rest is easy to tell apart in a log.
        screen.InputField!.Text = "GIFTSECRET";

        f.Tap(screen.ApplyButton!);
        f.Driver.Step(2);

        // An exception carries no error code, so the player sees the same -1 as for an invalid
        // text.
        Assert.Equal(("Code Activation Failed", "Error code: -1"), Notification(f));
        Assert.False(screen.IsLoading);
        Assert.True(screen.ApplyButton!.Interactable);
        Assert.Contains(log.Errors, e => e.Contains("backend gone", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("GIFTSECRET", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    public void TheKeyboardRaisesTheInputAndInPortraitTheApplyBlock(int width, int height, bool applyMoves)
    {
        using var f = Fixture();
        // The fixture starts at 1080 by 1920, so the size is changed before the sheet opens and is
        // laid out.
        f.Driver.Engine.SetScreen(width, height);
        var keyboard = new FakeKeyboard();
        var screen = Open(f, keyboard);
        // Read once the sheet has opened and before the keyboard appears, so the later comparison
        // shows only what the keyboard moved.
        var applyStart = screen.ActivateButtonContainer!.AnchoredPosition.Y;
        var fieldStart = screen.CouponFieldRoot!.AnchoredPosition.Y;

        // The keyboard covers 40 percent of the height: 768 of 1920 in portrait, 432 of 1080 in
        // landscape.
        keyboard.Height = height * 0.4f;
        f.Driver.Step(30);

        Assert.True(screen.CouponFieldRoot.AnchoredPosition.Y > fieldStart);
        Assert.Equal(applyMoves, screen.ActivateButtonContainer.AnchoredPosition.Y > applyStart);
        // The apply block has to stay fully visible in both orientations, whether it moved or not.
        Assert.Equal(1, screen.ActivateButtonCanvasGroup!.Alpha, 0.01f);
    }

    private SettingsScreensFixture Fixture()
    {
        // The reader is static, so one left by an earlier test would fill the input on opening.
        Clipboard.Reader = null;
        return new SettingsScreensFixture(b =>
        {
            // The same instance the test holds, which lets it read Sent and complete the pending
            // answer.
            b.RegisterInstance<ICodesManager>(codes);
            b.RegisterInstance<ICodeValidator>(new FakeCodeValidator());
        });
    }

    // With a keyboard, the sheet is shown once, given the fake and shown again, since it follows its keyboard from a show on.
    private static BonusCodeScreen Open(SettingsScreensFixture f, FakeKeyboard? keyboard = null)
    {
        var screen = f.Show<BonusCodeScreen>(SettingsModuleScreenKeys.AlertOrder.BonusCode);
        if (keyboard is null)
        {
            return screen;
        }

        f.Driver.Complete(f.System.CloseScreen(SettingsModuleScreenKeys.AlertOrder.BonusCode));
        screen.GameObject.AddComponent(keyboard);
        screen.KeyboardUtility = keyboard;
        return f.Show<BonusCodeScreen>(SettingsModuleScreenKeys.AlertOrder.BonusCode);
    }

    /// <summary>
    /// Gives null both when no toast was ever created and when one exists but is hidden, so a null
    /// result means that nothing is on view.
    /// </summary>
    private static (string Title, string Description)? Notification(SettingsScreensFixture f) =>
        f.System.FindScreenByKey(CoreScreenKeys.NotificationOrder.NotificationScreen) is NotificationScreen { IsShowed: true } toast
            ? (toast.Title!.Value, toast.Description!.Value)
            : null;

    private sealed class FakeKeyboard : Hearthkit.Modules.Screens.KeyboardUtility
    {
        public float Height { get; set; }

        /// <summary>
        /// Only the height reading is replaced; the rest of the base class runs unchanged.
        /// </summary>
        protected override float ReadKeyboardHeight() => Height;
    }
}
