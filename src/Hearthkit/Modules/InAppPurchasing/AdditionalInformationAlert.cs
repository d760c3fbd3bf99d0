/*
 * Fills the purchase information sheet and reacts to its buttons. OnBeforeShow writes the texts
 * and the icon, then OnAfterShow connects the buttons. Terms and privacy go through Open, which
 * checks the configured address, while restoring asks the purchasing manager and reports a failure
 * on a notification screen. PurchasingScreens assigns the visual parts, and a missing part is
 * skipped. The injected services are optional too, so each use has its own way of going on without
 * them.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.Alerts;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Ui;

namespace Hearthkit.Modules.InAppPurchasing;

/// <summary>
/// The purchase information sheet: the game's icon, a title, a description naming the game, and buttons that open
/// the terms of use and the privacy policy. Its restore-purchases button stays hidden in this game.
/// </summary>
public sealed class AdditionalInformationAlert : BottomMoveScreen<AdditionalInformationAlertParam>
{
    /// <summary>Texts shown for the keys while no localisation is registered.</summary>
    public static readonly IReadOnlyDictionary<string, string> FallbackTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["KVHK_ADDITIONAL_INFORMATION_HEADER"] = "Purchase information",
        ["KVHK_ADDITIONAL_INFORMATION_DESCRIPTION"] =
            "{0} is free to play and offers optional in-app purchases. Purchases are tied to your store account and can be restored.",
        ["KVHK_PURCHASES_RESTORE_ERROR"] = "Purchases could not be restored",
        ["KVHK_ADDITIONAL_INFORMATION_TERMS"] = "Terms of use",
        ["KVHK_ADDITIONAL_INFORMATION_PRIVACY_POLICY"] = "Privacy policy",
        ["KVHK_ADDITIONAL_INFORMATION_RECOVER_PURCHASES"] = "Restore purchases",
    };

    /// <summary>
    /// Without it, Get takes its texts from FallbackTexts and the game is named by
    /// Application.ProductName.
    /// </summary>
    [Inject(Optional = true)]
    private ILocalizationManager? localization = null;

    [Inject(Optional = true)]
    private IPurchasingManager? purchasing = null;

    /// <summary>
    /// Without it both addresses are null, so the two link buttons only log a warning.
    /// </summary>
    [Inject(Optional = true)]
    private InAppPurchasingConfig? config = null;

    public Image? IconImage { get; set; }

    public UIButton? BackgroundCloseButton { get; set; }

    public UIButton? TermsButton { get; set; }

    public UIButton? PrivacyButton { get; set; }

    public UIButtonLoading? RestorePurchasesButton { get; set; }

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public Text? RestorePurchasesButtonText { get; set; }

    public Text? TermsButtonText { get; set; }

    public Text? PrivacyButtonText { get; set; }

    /// <summary>
    /// How long the restore button waits after the result before it returns to idle.
    /// </summary>
    public float TransitionDuration { get; set; } = 0.2f;

    public string TitleKey { get; set; } = "KVHK_ADDITIONAL_INFORMATION_HEADER";

    public string GameDescriptionKey { get; set; } = "KVHK_ADDITIONAL_INFORMATION_DESCRIPTION";

    public string ErrorNotificationKey { get; set; } = "KVHK_PURCHASES_RESTORE_ERROR";

    public string TermsButtonKey { get; set; } = "KVHK_ADDITIONAL_INFORMATION_TERMS";

    public string PrivacyButtonKey { get; set; } = "KVHK_ADDITIONAL_INFORMATION_PRIVACY_POLICY";

    public string RestorePurchasesButtonKey { get; set; } = "KVHK_ADDITIONAL_INFORMATION_RECOVER_PURCHASES";

    public void OnTermsButtonClicked() => Open(config?.TermsUrl, "terms");

    public void OnPrivacyButtonClicked() => Open(config?.PrivacyUrl, "privacy");

    /// <summary>
    /// Runs one restore from press to idle. A success shows the button's success state during the
    /// delay; a failure opens a notification and leaves the button in its loading state until the
    /// delay ends.
    /// </summary>
    public async Task OnRestorePurchasesButtonClicked()
    {
        RestorePurchasesButton?.SwitchState(UIButtonLoading.State.Loading);
        // With no purchasing manager, a result with code -1 stands in, so that case follows the
        // same path as a real answer.
        var result = purchasing is null ? new AsyncResult(-1, "No purchasing manager") : await purchasing.RestorePurchases();
        if (result.Success)
        {
            RestorePurchasesButton?.SwitchState(UIButtonLoading.State.Success);
        }
        else
        {
            ShowErrorNotification(result);
        }

        await GameTask.Delay(TransitionDuration);
        RestorePurchasesButton?.SwitchState(UIButtonLoading.State.Idle);
    }

    /// <summary>
    /// Shows the localised error text with the code and message beneath it, for example "error
    /// code: -1; error message: No purchasing manager". The notification is not awaited, so the
    /// caller's delay starts at once.
    /// </summary>
    public void ShowErrorNotification(AsyncResult result)
    {
        var description = string.Format(CultureInfo.InvariantCulture, "error code: {0}; error message: {1}", result.ErrorCode, result.ErrorMessage);
        ScreenSystem?.ShowScreen(CoreScreenKeys.NotificationOrder.NotificationScreen, false,
            new NotificationScreenParams(Get(ErrorNotificationKey, TermModification.DontModify), description)).Forget();
    }

    protected override Task Init()
    {
        // Only hides the button: its text and click handler are still set up later, so code that
        // activates the object gets a working button.
        RestorePurchasesButton?.GameObject.SetActive(false);
        return Task.CompletedTask;
    }

    protected override void OnBeforeShow()
    {
        var nameKey = Params?.ApplicationNameKey ?? string.Empty;
        // A key from the parameters wins, then the localised application name, then the product
        // name. The last step is taken only on null; an empty localised name would be kept.
        var applicationName = nameKey.Length > 0 ? Get(nameKey, TermModification.DontModify)
            : localization?.GetApplicationName(localization.CurrentLanguageCode) ?? Application.ProductName;
        SetText(Title, Get(TitleKey, TermModification.ToUpper));
        // The name is inserted after the lookup, because the fallback texts carry {0} as well and
        // must be filled in the same way.
        SetText(Description, FormatTolerant(Get(GameDescriptionKey, TermModification.DontModify), applicationName));
        SetText(TermsButtonText, Get(TermsButtonKey, TermModification.ToUpper));
        SetText(PrivacyButtonText, Get(PrivacyButtonKey, TermModification.ToUpper));
        SetText(RestorePurchasesButtonText, Get(RestorePurchasesButtonKey, TermModification.ToUpper));
        if (Params?.GameIcon is { } icon && IconImage is not null)
        {
            IconImage.Sprite = icon;
        }
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // A press on the dimmed area closes the sheet; the handler is synchronous, so the task is
        // not awaited.
        Subscribe(BackgroundCloseButton, () => CloseCurrentScreen(false).Forget());
        Subscribe(TermsButton, OnTermsButtonClicked);
        Subscribe(PrivacyButton, OnPrivacyButtonClicked);
        Subscribe(RestorePurchasesButton, () => OnRestorePurchasesButtonClicked().Forget());
    }

    /// <summary>The text used as a format with the name in place of {0}; a text that is no valid format is shown as it is.</summary>
    public static string FormatTolerant(string format, string applicationName)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, applicationName);
        }
        catch (FormatException)
        {
            // Reached by a stray brace or by a placeholder such as {1}, since only one argument is
            // passed. A text with no placeholder does not fail; it simply omits the name.
            return format;
        }
    }

    // Only web pages open: a document's address must not launch anything else on the player's machine.
    private static void Open(string? address, string what)
    {
        // Also covers a missing configuration, which arrives here as null.
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning(LogTag.Of<AdditionalInformationAlert>() + "No " + what + " address is configured");
            return;
        }

        // An address without a scheme is not absolute and is refused here. Uri lowercases the
        // scheme, so "HTTPS" passes the comparison.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning(LogTag.Of<AdditionalInformationAlert>() + "The " + what + " address is not an http or https address; it is not opened");
            return;
        }

        // Opens the parsed and escaped form, so what is launched is what was checked.
        Application.OpenUrl(uri.AbsoluteUri);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private void Subscribe(UIButton? button, Action action)
    {
        if (button is not null)
        {
            // Disp owns the subscription, so the handler lives until Disp is disposed or cleared.
            Disp.Add(button.OnClick.Subscribe(action));
        }
    }

    /// <summary>
    /// Looks a key up in the localisation first and in FallbackTexts second.
    /// </summary>
    private string Get(string key, TermModification modification)
    {
        var text = localization?.Get(key, modification);
        // A lookup may hand the key itself back when it has no text, as LocalizationPackageAdapter
        // does before it is set up, so an echoed key counts as missing. The default keys are upper
        // case and still match if the echo was upper-cased.
        if (!string.IsNullOrEmpty(text) && text != key)
        {
            return text;
        }

        // A key without a fallback is shown as it is. Only ToUpper is imitated here: "Terms of
        // use" becomes "TERMS OF USE", while other modifications leave the text unchanged.
        var fallback = FallbackTexts.GetValueOrDefault(key, key);
        return modification == TermModification.ToUpper ? fallback.ToUpper(CultureInfo.CurrentCulture) : fallback;
    }
}
