/*
 * Runs a profile form from showing to upload. OnShow fills the selectors, empties the name and
 * subscribes to the keyboard, the end of editing and the apply button, handing each subscription
 * to Disp. Update follows the text for the length counter, while the end of editing decides which
 * button shows and opens the pickers. OnClickApply copies the fields into gameServer.LocalPlayer,
 * uploads, then closes the sheet or unlocks it again. The view properties may be null, in which
 * case the steps that use them are skipped; localization and gameServer must be injected before
 * OnShow.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.GameServer;

/// <summary>
/// The profile sheet: the player types a nickname, and once it is long enough picks an icon and a country; the apply
/// button uploads the profile and closes the sheet. A failed upload leaves the sheet open, editable, with the error code.
/// </summary>
public class PlayerRegisterScreen : BottomMoveScreen
{
    public const int NicknameMinLength = 3;
    public const int NicknameMaxLength = 15;
    /// <summary>
    /// How far below the maximum the counter starts: 15 - 2 = 13, so 12 characters give no counter
    /// and 13 give "13/15".
    /// </summary>
    public const int NicknameMaxLengthAlert = 2;
    public const string ErrorShortNickname = "CLANS_ERROR_SHORT_NICKNAME";
    public const string CounterFormat = "{0}/{1}";
    public const string UploadErrorFormat = "Error code: {0}";

    [Inject]
    private ILocalizationManager localization = null!;

    [Inject]
    private IGameServerManager gameServer = null!;

    /// <summary>
    /// Optional: without it the icon selector is given an empty list.
    /// </summary>
    [Inject(Optional = true)]
    private IPlayerIconsViewConfig? iconsConfig = null;

    [Inject(Optional = true)]
    private ICountriesViewConfig? countriesConfig = null;

    /// <summary>
    /// Country codes taken from countriesConfig; Init rebuilds the list and OnShow hands it to the
    /// country selector. Empty when there is no config.
    /// </summary>
    private readonly List<string> countries = new();

    /// <summary>
    /// The text Update last reported, so OnNameChanged runs once per change and not once per frame.
    /// </summary>
    private string watchedText = string.Empty;
    private bool watching;

    /// <summary>
    /// Seconds for one move. It is also the delay before the apply block rises and the time the
    /// success state stays visible before closing.
    /// </summary>
    public float TransitionStep { get; set; } = 0.2f;

    public float ActivateButtonFadeStep { get; set; } = 0.1f;

    /// <summary>
    /// Anchored height of ProfilePickContainer while the pickers are closed; FullSettingsOffset is
    /// its height while they are open.
    /// </summary>
    public float NickOffset { get; set; } = 31;

    public float FullSettingsOffset { get; set; } = 90;

    /// <summary>
    /// Part of the settings block's height that is left out before the rise is scaled by the
    /// keyboard ratio.
    /// </summary>
    public float KeyboardOffset { get; set; } = 200;

    public KeyboardUtility? KeyboardUtility { get; set; }

    public UIButtonLoading? ApplyButton { get; set; }

    /// <summary>Shown in place of the apply button while the name is not acceptable.</summary>
    public UIButton? ErrorButton { get; set; }

    public StateExtendedInputField? InputField { get; set; }

    public ErrorInputView? ErrorInputView { get; set; }

    public IconSelectorContainer? IconSelector { get; set; }

    public CountrySelectorContainer? CountrySelector { get; set; }

    public CanvasGroup? OtherSettingsGroup { get; set; }

    public CanvasGroup? ActivateButtonCanvasGroup { get; set; }

    public RectTransform? ProfilePickContainer { get; set; }

    public RectTransform? SettingsRoot { get; set; }

    public RectTransform? ActivateButtonContainer { get; set; }

    /// <summary>An upload started by the apply button is running; taps meanwhile are ignored.</summary>
    public bool IsApplying { get; private set; }

    /// <summary>The icon and country pickers are open.</summary>
    public bool IsIconPickerActive { get; private set; }

    /// <summary>The localisation key of what is wrong with a finished name, none when it may be sent.</summary>
    public static string? GetErrorLocalizeKey(string nickname) =>
        string.IsNullOrEmpty(nickname) || nickname.Length < NicknameMinLength ? ErrorShortNickname : null;

    /// <summary>
    /// Both ends count: 3 and 15 characters pass, 2 and 16 do not. The argument must not be null.
    /// </summary>
    public static bool IsAcceptable(string nickname) =>
        nickname.Length is >= NicknameMinLength and <= NicknameMaxLength;

    /// <summary>The length counter, shown once the name nears the limit; none before.</summary>
    public static string? CounterText(string nickname) =>
        nickname.Length < NicknameMaxLength - NicknameMaxLengthAlert
            ? null
            : string.Format(CultureInfo.InvariantCulture, CounterFormat, nickname.Length, NicknameMaxLength);

    /// <summary>
    /// Clearing first keeps a repeated Init from listing the countries twice. The pickers are
    /// snapped closed without a visible move.
    /// </summary>
    protected override Task Init()
    {
        countries.Clear();
        foreach (var data in countriesConfig?.Datas ?? [])
        {
            countries.Add(data.Code);
        }

        CountrySelector?.Init();
        IconSelector?.Init();
        SetIconPicker(isActive: false, force: true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Puts back everything an earlier showing may have changed: text, locked input, loading
    /// button, open pickers and IsApplying.
    /// </summary>
    protected override void OnShow()
    {
        IconSelector?.OnShow();
        CountrySelector?.OnShow();
        var player = gameServer.LocalPlayer;
        IconSelector?.SetInfo(iconsConfig?.PredefinedIcons ?? [], player?.Icon);
        CountrySelector?.SetInfo(countries, player?.Country);
        if (KeyboardUtility is { } keyboard)
        {
            Disp.Add(keyboard.OnKeyboardHeightRatioChanged.Subscribe(OnHeightRatioChanged));
        }

        SetIconPicker(isActive: false, force: true);
        if (InputField is { } input)
        {
            input.Interactable = true;
            input.Text = string.Empty;
            input.ActivateInputField();
            // Held in a variable so that the listener removed on disposal is the very delegate
            // that was added.
            Action<string> onEnd = OnEndNameChange;
            input.OnEndEdit.AddListener(onEnd);
            Disp.Add(Disposable.Create(() => input.OnEndEdit.RemoveListener(onEnd)));
        }

        // Matches the emptied field, so Update reports nothing until text appears; the
        // OnNameChanged call below sets the first look instead.
        watchedText = string.Empty;
        watching = true;
        Disp.Add(Disposable.Create(() => watching = false));
        IsApplying = false;
        if (ApplyButton is { } apply)
        {
            apply.SetIdleState();
            Disp.Add(apply.OnClick.Subscribe(() => OnClickApply().Forget()));
        }

        // Places both blocks for the keyboard's present height at once, without waiting for its
        // next change; with no keyboard utility the ratio is 0.
        OnHeightRatioChanged(KeyboardUtility?.HeightRatio ?? 0);
        OnNameChanged(string.Empty);
        UpdateViewButton(string.Empty);
    }

    protected override void OnHide()
    {
        InputField?.DeactivateInputField();
        watching = false;
        IconSelector?.OnHide();
        CountrySelector?.OnHide();
    }

    /// <summary>
    /// Adds a second stage to the base slide: the apply block starts one own height below its
    /// resting place and rises after the sheet has arrived.
    /// </summary>
    protected override Tween OnShowAnimation(bool moveToStartPosition)
    {
        if (ActivateButtonContainer is not { } container)
        {
            return base.OnShowAnimation(moveToStartPosition);
        }

        container.KillTweens();
        container.AnchoredPosition = new System.Numerics.Vector2(container.AnchoredPosition.X, -container.Size.Y);
        var slide = base.OnShowAnimation(moveToStartPosition);
        // Chained to the slide's completion, then delayed by a further TransitionStep, so the
        // block follows the sheet and does not move with it.
        slide.OnComplete(() => container.TweenAnchorPosY(0, TransitionStep)
            .SetDelay(TransitionStep).SetEase(Ease.OutQuad).SetIgnoreTimeScale());
        return slide;
    }

    /// <summary>Raises the settings block with the software keyboard.</summary>
    protected virtual void OnMoveRootSettingsContainer(float heightRatio)
    {
        if (SettingsRoot is not { } root)
        {
            return;
        }

        root.KillTweens();
        // A block 800 high at ratio 0.5 rises (800 - 200) * 0.5 = 300. The lower bound of 0 keeps
        // a block shorter than KeyboardOffset from sinking below its resting place.
        var y = Math.Max(0, (root.Size.Y - KeyboardOffset) * heightRatio);
        root.TweenAnchorPosY(y, TransitionStep).SetEase(Ease.InOutQuad);
    }

    /// <summary>Raises the apply block with the keyboard in portrait, hiding it while it moves.</summary>
    protected virtual void OnMoveActivateButtonContainer(float heightRatio)
    {
        // Outside portrait the block keeps its place, as it does when the settings block, whose
        // height scales the move, is missing.
        if (!IsPortraitScreen() || ActivateButtonContainer is not { } container || SettingsRoot is not { } root)
        {
            return;
        }

        container.KillTweens();
        container.TweenAnchorPosY(Math.Max(0, root.Size.Y * heightRatio), TransitionStep).SetEase(Ease.InOutQuad);
        if (ActivateButtonCanvasGroup is not { } group)
        {
            return;
        }

        group.KillTweens();
        group.TweenFade(0, ActivateButtonFadeStep);
        // Taps are blocked at once, not when the fade ends, so the button cannot be hit while it
        // travels.
        group.BlocksRaycasts = false;
        // With the defaults the callback allows taps again after 0.4 s, when the 0.2 s move is
        // over, and the fade back takes another 0.1 s.
        var back = TweenFactory.Sequence()
            .AppendInterval(2 * TransitionStep)
            .AppendCallback(() => group.BlocksRaycasts = true)
            .Append(group.TweenFade(1, ActivateButtonFadeStep));
        back.SetIgnoreTimeScale();
        // Makes the sequence belong to the group, so the KillTweens above also stops a pending
        // return when the keyboard moves again.
        back.SetTarget(group);
    }

    // Typing is watched every frame, so a paste or a programmatic change counts like a key press.
    protected override void Update()
    {
        if (!watching)
        {
            return;
        }

        var text = InputField?.Text ?? string.Empty;
        if (text != watchedText)
        {
            watchedText = text;
            OnNameChanged(text);
        }
    }

    private void OnHeightRatioChanged(float heightRatio)
    {
        OnMoveRootSettingsContainer(heightRatio);
        OnMoveActivateButtonContainer(heightRatio);
    }

    /// <summary>
    /// The counter is shown through ShowError, so a name of 13 characters or more has the error
    /// look while it is typed; OnEndNameChange clears it if the finished name has no error.
    /// </summary>
    private void OnNameChanged(string text)
    {
        if (CounterText(text) is { } counter)
        {
            ShowError(counter);
        }
        else
        {
            SetErrorLook(false);
        }
    }

    /// <summary>
    /// Exactly one of the two buttons is active. Called on show and at the end of editing, so the
    /// buttons do not swap during typing.
    /// </summary>
    private void UpdateViewButton(string text)
    {
        var acceptable = IsAcceptable(text);
        ApplyButton?.GameObject.SetActive(acceptable);
        ErrorButton?.GameObject.SetActive(!acceptable);
    }

    /// <summary>
    /// Judges the finished name. One that is too short gets the localised message and leaves the
    /// pickers as they are; otherwise the error look goes and the pickers open.
    /// </summary>
    private void OnEndNameChange(string text)
    {
        UpdateViewButton(text);
        if (GetErrorLocalizeKey(text) is { } key)
        {
            ShowError(localization.Get(key));
            return;
        }

        SetErrorLook(false);
        SetIconPicker(isActive: true, force: false);
    }

    private async Task OnClickApply()
    {
        if (IsApplying)
        {
            return;
        }

        // Set before the first await, so a second tap during either upload returns above. After a
        // success it stays set until the next OnShow, which covers the closing delay.
        IsApplying = true;
        // With no local player there is nothing to write the fields to, so an upload runs first
        // and the player is read again below; a second upload then sends the fields.
        if (gameServer.LocalPlayer is null && !(await Upload()).Success)
        {
            IsApplying = false;
            return;
        }

        // The screen may have been disposed during the await, and a successful upload need not
        // have produced a player.
        if (Disposed || gameServer.LocalPlayer is not { } player)
        {
            IsApplying = false;
            return;
        }

        // Locks the name before it is read, so the field keeps showing what is being sent.
        SetInputInteractable(false);
        player.SetNick(InputField?.Text ?? string.Empty);
        if (CountrySelector is { } countrySelector)
        {
            player.SetCountry(countrySelector.GetSelectedCountry());
        }

        player.SetIcon(0, IconSelector?.SelectedIndex ?? 0);
        ApplyButton?.SwitchState(UIButtonLoading.State.Loading);
        var result = await Upload();
        // Checked again after the await, so that a disposed screen's views are left alone.
        if (Disposed)
        {
            return;
        }

        if (!result.Success)
        {
            // Undoes the lock and the loading state so the user can edit and tap again; the fields
            // already written to the player stay there.
            SetInputInteractable(true);
            ApplyButton?.SwitchState(UIButtonLoading.State.Idle);
            ShowError(string.Format(CultureInfo.InvariantCulture, UploadErrorFormat, result.ErrorCodeOrDefault));
            IsApplying = false;
            return;
        }

        ApplyButton?.SwitchState(UIButtonLoading.State.Success);
        // Leaves the success state visible for a moment; the lifetime token ends the wait if the
        // screen goes away.
        await GameTask.Delay(TransitionStep, cancellation: LifetimeToken);
        CloseCurrentScreen(false).Forget();
    }

    // A throwing manager is a failed upload, so the sheet never stays loading with a dead button.
    private async Task<AsyncResult> Upload()
    {
        try
        {
            return await gameServer.UpdatePlayerAsync();
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<PlayerRegisterScreen>() + "The profile upload failed: " + exception.Message);
            return new AsyncResult(-1, exception.Message);
        }
    }

    /// <summary>
    /// Opening raises the profile block and fades the other settings in together; closing lowers
    /// the block first and fades them out when it has arrived. With force the closing takes no
    /// time.
    /// </summary>
    private void SetIconPicker(bool isActive, bool force)
    {
        IsIconPickerActive = isActive;
        var duration = force ? 0 : TransitionStep;
        if (ProfilePickContainer is { } profile)
        {
            profile.KillTweens();
        }

        // Running tweens on both targets are stopped first, so an earlier opening or closing does
        // not compete with the new one.
        OtherSettingsGroup?.KillTweens();
        if (isActive)
        {
            OtherSettingsGroup?.TweenFade(1, TransitionStep);
            ProfilePickContainer?.TweenAnchorPosY(FullSettingsOffset, duration).SetEase(Ease.InOutQuad);
            CountrySelector?.UpdateCountryName();
            return;
        }

        if (ProfilePickContainer is not { } container)
        {
            return;
        }

        container.TweenAnchorPosY(NickOffset, duration).SetEase(Ease.InOutQuad)
            .OnComplete(() => OtherSettingsGroup?.TweenFade(0, duration));
    }

    /// <summary>
    /// Sets the message before the error look is turned on, so the view does not turn red with the
    /// previous text.
    /// </summary>
    private void ShowError(string message)
    {
        if (ErrorInputView is { } error)
        {
            error.ErrorMessage = message;
        }

        SetErrorLook(true);
    }

    /// <summary>
    /// Keeps the message view and the input field in the same state; either may be missing.
    /// </summary>
    private void SetErrorLook(bool on)
    {
        if (ErrorInputView is { } error)
        {
            error.IsError = on;
        }

        if (InputField is { } input)
        {
            input.IsOnError = on;
        }
    }

    private void SetInputInteractable(bool interactable)
    {
        if (InputField is { } input)
        {
            input.Interactable = interactable;
        }
    }
}
