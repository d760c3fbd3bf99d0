/*
 * Takes a promo code from the clipboard or the input field, validates it and redeems it through
 * the codes manager. Opening resets the look and pastes the clipboard before the subscriptions are
 * made; the apply button then runs validation, link parsing and Redeem in turn, and every failure
 * ends in OnCouponFail. The loaderActive flag blocks a second redemption or a paste while one is
 * awaited. Meanwhile Update compares the input with the last text seen, to clear the error marks.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Extensions;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.Alerts;
using Platform;
using Platform.Di;
using Platform.Drawing;
using Platform.Logging;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The bonus-code sheet: a typed, pasted or linked promo code is checked and handed to the codes manager; success
/// closes the sheet, a failure marks the input and shows the error code. The clipboard is read at every opening.
/// </summary>
public class BonusCodeScreen : BottomMoveScreen
{
    public const string FailTitle = "Code Activation Failed";
    public const string FailDescription = "Error code: {0}";
    /// <summary>
    /// Stands for every failure found on this side: text that does not validate, a link without a
    /// code, a missing manager or one that threw. Other failures show the code from the manager's
    /// result.
    /// </summary>
    public const long InvalidCodeError = -1;

    [Inject(Optional = true)]
    private ICodesManager? codesManager = null;

    [Inject(Optional = true)]
    private ICodeValidator? codeValidator = null;

    /// <summary>
    /// True from just before the await in OnApplyButtonPressed until success or OnCouponFail; both
    /// button handlers return early while it is set.
    /// </summary>
    private bool loaderActive;
    /// <summary>
    /// The input's text at the last look. WatchText clears the error marks only when the current
    /// text differs from it.
    /// </summary>
    private string watchedText = string.Empty;
    private bool watching;

    public enum State
    {
        Idle = 0,
        Loading = 1,
        Success = 2,
    }

    public float TransitionStep { get; set; } = 0.2f;

    public float ActivateButtonFadeStep { get; set; } = 0.1f;

    /// <summary>
    /// Taken off the input block's height before the keyboard ratio scales it, so a larger value
    /// raises the block less.
    /// </summary>
    public float KeyboardOffset { get; set; }

    public KeyboardUtility? KeyboardUtility { get; set; }

    public RectTransform? CouponFieldRoot { get; set; }

    public RectTransform? ActivateButtonContainer { get; set; }

    public CanvasGroup? ActivateButtonCanvasGroup { get; set; }

    public UIButtonLoading? ApplyButton { get; set; }

    public UIButton? BufferButton { get; set; }

    public Text? BufferButtonText { get; set; }

    public Image? BufferButtonTextUnderline { get; set; }

    public Color32 BufferNormalColor { get; set; } = Color32.Parse("#2A8FB8");

    public Color32 BufferLoadingColor { get; set; } = Color32.Parse("#B8B0A0");

    public Color32 TextNormalColor { get; set; } = Color32.Parse("#3B2A20");

    public Color32 TextLoadingColor { get; set; } = Color32.Parse("#9AA3A8");

    public StateExtendedInputField? InputField { get; set; }

    public ErrorInputView? ErrorInputView { get; set; }

    public State ViewState { get; private set; }

    /// <summary>A redemption is running.</summary>
    public bool IsLoading => loaderActive;

    protected override void OnBeforeShow()
    {
        UpdateViewState(State.Idle);
        // At opening, text that does not validate is removed silently, so an unrelated clipboard
        // never raises an error notice.
        InsertCode(onStart: true);
    }

    protected override void OnAfterShow()
    {
        On(BufferButton, OnBufferButtonPressed);
        if (KeyboardUtility is { } keyboard)
        {
            Disp.Add(keyboard.OnKeyboardHeightRatioChanged.Subscribe(ratio =>
            {
                OnMoveInputFieldContainer(ratio);
                OnMoveActivateButtonContainer(ratio);
            }));
        }

        InputField?.ActivateInputField();
        // Taken after InsertCode has run, so the text pasted at opening does not count as a
        // change.
        watchedText = InputField?.Text ?? string.Empty;
        watching = true;
        // Ties the watching to Disp, so it ends together with the button and keyboard
        // subscriptions.
        Disp.Add(Disposable.Create(() => watching = false));
        On(ApplyButton, () => OnApplyButtonPressed().Forget());
    }

    protected override void OnBeforeHide() => InputField?.DeactivateInputField();

    /// <summary>Raises the input block with the keyboard.</summary>
    protected virtual void OnMoveInputFieldContainer(float heightRatio)
    {
        if (CouponFieldRoot is not { } root)
        {
            return;
        }

        root.KillTweens();
        // With a height of 600, an offset of 100 and a ratio of 0.5 the block rises to 250. An
        // offset larger than the height would give a negative value, which is held at 0.
        var y = Math.Max(0, heightRatio * (root.Size.Y - KeyboardOffset));
        root.TweenAnchorPos(root.AnchoredPosition with { Y = y }, TransitionStep).SetEase(Ease.InOutQuad);
    }

    /// <summary>Raises the apply block with the keyboard in portrait, hiding it while it moves.</summary>
    protected virtual void OnMoveActivateButtonContainer(float heightRatio)
    {
        if (!IsPortraitScreen() || ActivateButtonContainer is not { } container || CouponFieldRoot is not { } field)
        {
            return;
        }

        container.KillTweens();
        // The lift follows the height of the input block, not of the button's own container, and
        // takes no offset: a height of 600 at a ratio of 0.5 gives 300.
        var y = Math.Max(0, heightRatio * field.Size.Y);
        container.TweenAnchorPos(container.AnchoredPosition with { Y = y }, TransitionStep).SetEase(Ease.InOutQuad);
        if (ActivateButtonCanvasGroup is not { } group)
        {
            return;
        }

        group.KillTweens();
        group.TweenFade(0, ActivateButtonFadeStep);
        // Taps are blocked at once, while the button is still fading out and moving, and return
        // only in the callback at the end of the sequence.
        group.BlocksRaycasts = false;
        // The wait outlasts the move: with the default steps the container moves for 0.2 s, the
        // fade back starts at 0.4 s and taps return at 0.5 s.
        var back = TweenFactory.Sequence()
            .AppendInterval(2 * TransitionStep)
            .Append(group.TweenFade(1, ActivateButtonFadeStep))
            .AppendCallback(() => group.BlocksRaycasts = true);
        back.SetIgnoreTimeScale();
        // Makes the group the sequence's target, the same object whose tweens are killed at the
        // next keyboard change, so an older sequence does not bring the button back in the middle
        // of a newer move.
        back.SetTarget(group);
    }

    private void OnBufferButtonPressed()
    {
        if (!loaderActive)
        {
            InsertCode(onStart: false);
        }
    }

    private void InsertCode(bool onStart)
    {
        string text;
        try
        {
            text = Clipboard.GetText();
        }
        catch (Exception exception)
        {
            // A clipboard that cannot be read counts as empty text and goes through the same
            // validation below.
            Log.Warning(LogTag.Of<BonusCodeScreen>() + "The clipboard could not be read: " + exception.Message.ToLogText());
            text = string.Empty;
        }

        SetInputText(text);
        if (IsValid(text))
        {
            return;
        }

        if (onStart)
        {
            SetInputText(string.Empty);
        }
        else
        {
            OnCouponFail(InvalidCodeError);
        }
    }

    private async Task OnApplyButtonPressed()
    {
        if (loaderActive)
        {
            return;
        }

        var text = InputField?.Text ?? string.Empty;
        // Without a validator every text counts as None, so nothing can be redeemed.
        var kind = codeValidator?.ValidateCodeOrLink(text) ?? DataValidationType.None;
        if (kind == DataValidationType.None)
        {
            OnCouponFail(InvalidCodeError);
            return;
        }

        // The validator cannot be null here, since the kind is Link only when it has answered.
        var code = kind == DataValidationType.Link ? codeValidator!.ParseCodeFromLink(text) : text;
        if (string.IsNullOrEmpty(code))
        {
            Log.Warning(LogTag.Of<BonusCodeScreen>() + "The bonus link " + Masked(text) + " carries no code");
            OnCouponFail(InvalidCodeError);
            return;
        }

        // Input and flag are locked before the await, because further taps can arrive while the
        // manager works.
        SetInputInteractable(false);
        loaderActive = true;
        UpdateViewState(State.Loading);
        var result = await Redeem(code);
        // The screen may have been disposed of during the await; its controls and the notification
        // are then left alone.
        if (Disposed)
        {
            return;
        }

        if (result.Success)
        {
            SetInputInteractable(true);
            loaderActive = false;
            // The view state is not reset here, so the loading look stays while the sheet closes;
            // the next OnBeforeShow sets it to Idle.
            CloseCurrentScreen(false).Forget();
            return;
        }

        OnCouponFail(result.ErrorCodeOrDefault);
    }

    // A throwing manager is a failed redemption, so the sheet never stays loading with dead buttons.
    private async Task<AsyncResult<CodeApplyData>> Redeem(string code)
    {
        if (codesManager is null)
        {
            Log.Error(LogTag.Of<BonusCodeScreen>() + "No codes manager is registered: the code " + Masked(code) + " is not sent");
            return new AsyncResult<CodeApplyData>(InvalidCodeError, "no codes manager");
        }

        try
        {
            return await codesManager.ApplyCode(code);
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<BonusCodeScreen>() + "Applying the code " + Masked(code) + " failed: " + exception.Message.ToLogText());
            return new AsyncResult<CodeApplyData>(InvalidCodeError, exception.Message);
        }
    }

    /// <summary>
    /// The common end of all failures, whether or not loading had begun: it marks the input,
    /// unlocks it, drops the flag, opens the notification without waiting for it and restores the
    /// idle look. A code of -1 reads "Error code: -1".
    /// </summary>
    private void OnCouponFail(long code)
    {
        if (ErrorInputView is { } error)
        {
            error.IsError = true;
        }

        if (InputField is { } input)
        {
            input.IsOnError = true;
        }

        SetInputInteractable(true);
        loaderActive = false;
        ScreenSystem?.ShowScreen(
            CoreScreenKeys.NotificationOrder.NotificationScreen,
            false,
            new NotificationScreenParams(FailTitle, string.Format(CultureInfo.InvariantCulture, FailDescription, code))).Forget();
        UpdateViewState(State.Idle);
    }

    /// <summary>
    /// Only Loading is told apart; any other state gets the normal colours and an idle button.
    /// Colours change at once, while the button fades its spinner in.
    /// </summary>
    private void UpdateViewState(State state)
    {
        ViewState = state;
        var loading = state == State.Loading;
        var buffer = loading ? BufferLoadingColor : BufferNormalColor;
        if (BufferButtonText is { } bufferText)
        {
            bufferText.Color = buffer;
        }

        if (BufferButtonTextUnderline is { } underline)
        {
            underline.Color = buffer;
        }

        if (InputField?.TextComponent is { } inputText)
        {
            inputText.Color = loading ? TextLoadingColor : TextNormalColor;
        }

        if (ApplyButton is { } apply)
        {
            if (loading)
            {
                apply.SetLoadingState(true);
            }
            else
            {
                apply.SetIdleState();
            }
        }
    }

    // Typing (or a paste) after a failure takes the error look away.
    protected override void Update()
    {
        if (watching)
        {
            WatchText();
        }
    }

    private void WatchText()
    {
        var text = InputField?.Text ?? string.Empty;
        if (text == watchedText)
        {
            return;
        }

        watchedText = text;
        if (ErrorInputView is { } error)
        {
            error.IsError = false;
        }

        if (InputField is { } input)
        {
            input.IsOnError = false;
        }
    }

    /// <summary>
    /// Without a validator the result is null, which matches neither kind, so the text is not
    /// valid.
    /// </summary>
    private bool IsValid(string text) => codeValidator?.ValidateCodeOrLink(text) is DataValidationType.Link or DataValidationType.Code;

    private void SetInputText(string text)
    {
        if (InputField is { } input)
        {
            input.Text = text;
        }
    }

    private void SetInputInteractable(bool interactable)
    {
        if (InputField is { } input)
        {
            input.Interactable = interactable;
        }
    }

    /// <summary>
    /// The subscription goes into Disp and ends with it; a button that is not set is skipped.
    /// </summary>
    private void On(UIButton? button, Action action)
    {
        if (button is not null)
        {
            Disp.Add(button.OnClick.Subscribe(action));
        }
    }

    // Codes and clipboard texts may be someone's reward: only their start and length reach the log.
    private static string Masked(string text) => "\"" + text.ToLogText(2) + "\" (" + text.Length + " characters)";
}
