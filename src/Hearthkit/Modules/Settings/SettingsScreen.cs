/*
 * Connects the rows of the settings screen to the settings manager, the localization manager and
 * the configured support addresses. Init decides which rows are visible, gives the toggles their
 * value getters and makes the view for the other games, which the show and hide steps then use.
 * OnBeforeShow refreshes the texts and the profile, and OnAfterShow connects toggles and buttons
 * through the inherited Disp. The subscription to language changes is kept apart in lifetime,
 * which ends only in OnDestroy. The UI parts are nullable, and a missing one is skipped.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The settings screen, sliding in from the right: the five switches, the language row, support by mail and on the
/// community pages, the bonus code, the version line, and the game-server profile once the player has one. Rows whose
/// service or address is missing stay hidden.
/// </summary>
public sealed partial class SettingsScreen : DragRightMoveScreen<SettingsScreenParam>
{
    /// <summary>The render pipeline whose quality switch the row controls.</summary>
    public const string GeneralPurposePipeline = "GeneralPurposePipeline";

    public const string LanguageKeyFormat = "LANGUAGE_{0}";

    [Inject]
    private ISettingsManager settingsManager = null!;

    [Inject]
    private ILocalizationManager localizationManager = null!;

    [Inject]
    private CoreDefaultsConfig coreDefaultsConfig = null!;

    /// <summary>
    /// Holds what must outlast a single showing: the language subscription made in Init, which
    /// keeps the texts current until the screen is destroyed.
    /// </summary>
    private readonly CompositeDisposable lifetime = new();

    public ToggleButton? SoundToggle { get; set; }

    public ToggleButton? MusicToggle { get; set; }

    public ToggleButton? VibrationToggle { get; set; }

    public ToggleButton? EnhancedFpsToggle { get; set; }

    public ToggleButton? EnhancedQualityToggle { get; set; }

    public GameObject? EnhancedQualityContainer { get; set; }

    public UIButton? ActionButton { get; set; }

    public GameObject? ActionButtonContainer { get; set; }

    public UIButton? LanguageButton { get; set; }

    public Text? LanguageText { get; set; }

    public GameObject? LanguageContainer { get; set; }

    public CloudSaveContainer? CloudSave { get; set; }

    public GameObject? CloudSaveSpaceImageContainer { get; set; }

    public Text? MailText { get; set; }

    public UIButton? MailButton { get; set; }

    public GameObject? MailContainer { get; set; }

    public GameObject? VkContainer { get; set; }

    public UIButton? VkButton { get; set; }

    public GameObject? DiscordContainer { get; set; }

    public UIButton? DiscordButton { get; set; }

    public GameObject? GameCenterContainer { get; set; }

    public GameObject? PromoCodesContainer { get; set; }

    public UIButton? BonusCodeButton { get; set; }

    public Text? NickNameText { get; set; }

    public Text? PlayerIdText { get; set; }

    public UIButton? ProfileEditButton { get; set; }

    public GameObject? ProfileContainer { get; set; }

    public GameObject? ProfileSpaceImageContainer { get; set; }

    public GameObject? KvGamesContainer { get; set; }

    public Text? VersionText { get; set; }

    public string VersionLocalizedKey { get; set; } = "SETTINGS/VERSION";

    protected override Task Init()
    {
        var defaults = coreDefaultsConfig;
        var mail = SupportLinks.IsPlainMailAddress(defaults.SupportMail);
        // An empty address counts as not configured and hides the row silently; only a filled one
        // that fails the check is logged.
        if (!mail && defaults.SupportMail.Length > 0)
        {
            Log.Warning(LogTag.Of<SettingsScreen>() + "The support address is not one plain mail address: the mail row stays hidden");
        }

        MailContainer?.SetActive(mail);
        if (MailText is { } mailText)
        {
            mailText.Value = mail ? defaults.SupportMail : string.Empty;
        }

        // Each toggle gets a getter and not a value, because Bind later asks it to redraw without
        // handing it the new state.
        VibrationToggle?.Init(() => settingsManager.Vibration.Value);
        SoundToggle?.Init(() => settingsManager.Sound.Value);
        MusicToggle?.Init(() => settingsManager.Music.Value);
        EnhancedFpsToggle?.Init(() => settingsManager.EnhancedFPS.Value);
        EnhancedQualityToggle?.Init(() => settingsManager.EnhancedQuality.Value);
        CloudSave?.Init();
        // The quality row appears only if the active pipeline's name equals the constant; with
        // another pipeline the switch keeps its value but has no visible row.
        EnhancedQualityContainer?.SetActive(GraphicsSettings.RenderPipeline == GeneralPurposePipeline);
        DiscordContainer?.SetActive(IsShownLink(defaults.DiscordLink, "discord_link"));
        VkContainer?.SetActive(IsShownLink(defaults.VKSupportLink, "vk_support_link"));
        localizationManager.OnChangeLanguage.Subscribe(_ => UpdateLocalization()).AddTo(lifetime);

        LanguageContainer?.SetActive(true);
        GameCenterContainer?.SetActive(false);
        CloudSaveSpaceImageContainer?.SetActive(false);
        PromoCodesContainer?.SetActive(IsPromoCodesShown());
        // This visibility is provisional: UpdatePlayerProfile, called from OnBeforeShow, sets both
        // profile objects again by whether there is a player.
        ProfileContainer?.SetActive(true);
        ProfileSpaceImageContainer?.SetActive(true);
        // The view must be made before the next two lines, since its presence decides whether the
        // row is shown and it needs its own Init.
        MakeKvGamesView();
        KvGamesContainer?.SetActive(kvGamesView is not null);
        kvGamesView?.Init();
        return Task.CompletedTask;
    }

    protected override void OnBeforeShow()
    {
        // Texts and profile are read again before the screen shows, so a player who appeared after
        // Init is picked up here.
        UpdateLocalization();
        UpdatePlayerProfile();
        kvGamesView?.OnShow();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        kvGamesView?.OnHide();
    }

    protected override void OnAfterShow()
    {
        var param = Params;
        // Without parameters or without the callback the chain yields null, and null == true is
        // false, so the button stays hidden. The click handler below is bound independently of
        // this result.
        ActionButtonContainer?.SetActive(param?.IsActiveActionButton?.Invoke() == true);
        if (param?.ClickActionButton is { } action && ActionButton is { } actionButton)
        {
            Disp.Add(actionButton.OnClick.Subscribe(() => DelegateUtils.SafeInvoke(action)));
        }

        Bind(SoundToggle, settingsManager.Sound);
        Bind(MusicToggle, settingsManager.Music);
        Bind(VibrationToggle, settingsManager.Vibration);
        Bind(EnhancedFpsToggle, settingsManager.EnhancedFPS);
        Bind(EnhancedQualityToggle, settingsManager.EnhancedQuality);

        On(LanguageButton, () => ScreenSystem?.ShowScreen(SettingsModuleScreenKeys.AlertOrder.Language, false, null).Forget());
        On(BonusCodeButton, () => ScreenSystem?.ShowScreen(SettingsModuleScreenKeys.AlertOrder.BonusCode, false, null).Forget());
        // The link is read from the config at the tap, not at binding, and OpenLink checks it
        // again before opening.
        On(VkButton, () => OpenLink(coreDefaultsConfig.VKSupportLink));
        On(DiscordButton, () => OpenLink(coreDefaultsConfig.DiscordLink));
        On(MailButton, SendSupportMail);
        On(ProfileEditButton, static () => Log.Error(LogTag.Of<SettingsScreen>() + "not implemented"));
    }

    protected override void OnDestroy()
    {
        lifetime.Dispose();
        base.OnDestroy();
    }

    private void UpdateLocalization()
    {
        if (VersionText is { } version)
        {
            // The app version and the bundle version go in as arguments, in this order, for the
            // localized text to place.
            version.Value = localizationManager.Get(
                VersionLocalizedKey, TermModification.DontModify, null, Application.Version, NativeUtils.GetBundleVersion());
        }

        if (LanguageText is { } language)
        {
            language.Value = localizationManager.Get(LanguageKey(localizationManager.CurrentLanguageCode));
        }
    }

    /// <summary>The name key of a language: "LANGUAGE_" and the code in capitals.</summary>
    public static string LanguageKey(string code) =>
        string.Format(CultureInfo.CurrentCulture, LanguageKeyFormat, code.ToUpper(CultureInfo.CurrentCulture));

    /// <summary>
    /// Joins a toggle and a setting in both directions. A change on the toggle writes the setting,
    /// whose other subscribers in SettingsManager store it; a change of the setting redraws the
    /// toggle. A ReactiveProperty emits its current value on subscription, so the toggle is also
    /// brought up to date as soon as it is bound. Writing an equal value emits nothing, so
    /// repeating the same state causes no further round.
    /// </summary>
    private void Bind(ToggleButton? toggle, ReactiveProperty<bool> setting)
    {
        if (toggle is null)
        {
            return;
        }

        Disp.Add(toggle.OnChange.Subscribe(value => setting.Value = value));
        Disp.Add(setting.Subscribe(_ => toggle.UpdateViewState(true)));
    }

    /// <summary>
    /// Subscribes through Disp like Bind does, and passes over a button that the layout did not
    /// supply.
    /// </summary>
    private void On(UIButton? button, Action action)
    {
        if (button is not null)
        {
            Disp.Add(button.OnClick.Subscribe(action));
        }
    }

    // Only a checked address is opened; the rows of others are hidden already.
    private static void OpenLink(string link)
    {
        if (SupportLinks.IsCommunityLink(link))
        {
            Application.OpenUrl(link);
        }
    }

    private void SendSupportMail()
    {
        // The same check as in Init is made again at the tap, so sending does not depend on the
        // row having been hidden. Without a local player the mail gets an empty player id.
        if (SupportLinks.IsPlainMailAddress(coreDefaultsConfig.SupportMail))
        {
            EmailUtils.SendMailByUrl(
                gameServerManager?.LocalPlayer?.PlayerId ?? string.Empty, coreDefaultsConfig.SupportMail, coreDefaultsConfig.SupportMailSubject);
        }
    }

    /// <summary>
    /// Decides a link row's visibility in Init; the name serves only the warning. An empty link
    /// returns false without a log entry, since it means that no address is configured.
    /// </summary>
    private static bool IsShownLink(string link, string name)
    {
        if (SupportLinks.IsCommunityLink(link))
        {
            return true;
        }

        if (link.Length > 0)
        {
            Log.Warning(LogTag.Of<SettingsScreen>() + name + " is not an absolute https address: its row stays hidden");
        }

        return false;
    }
}
