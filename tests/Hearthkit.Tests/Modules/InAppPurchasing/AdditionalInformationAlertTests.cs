/*
 * Shows the purchase information sheet through a ScreenSystem on a headless engine and checks its
 * texts, its buttons and which addresses it opens. The constructor registers the templates, builds
 * the container and puts a recorder into Application.UrlOpener. Show opens the sheet, and Tap
 * turns a button into a screen position and feeds it to the engine as input, so a tap has to find
 * its button by position.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.InAppPurchasing;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.InAppPurchasing;

/// <summary>
/// The collection keeps these tests from running beside others that use the engine, since
/// Application.UrlOpener is shared by the whole process.
/// </summary>
[Collection("Engine")]
public sealed class AdditionalInformationAlertTests : IDisposable
{
    private readonly HeadlessDriver driver = new(1080, 1920);
    private readonly List<string> opened = new();
    /// <summary>
    /// This instance is the one registered in the container, so a test can still change an address
    /// before it shows the sheet.
    /// </summary>
    private readonly InAppPurchasingConfig config = new() { TermsUrl = "https://velmora.example/terms", PrivacyUrl = "https://velmora.example/privacy" };
    private readonly ScreenSystem screens;

    public AdditionalInformationAlertTests()
    {
        PurchasingScreens.Register(driver.Engine.Templates);
        CoreScreens.Register(driver.Engine.Templates);
        var orders = new ScreenOrdersDefaultConfig(CoreScreens.OrderTemplateId,
        [
            new OrderElement(CoreOrderKeys.AlertOrder, "AlertOrder"),
            new OrderElement(CoreOrderKeys.NotificationOrder, "NotificationOrder"),
        ]);
        var module = new ScreensModuleConfig { ScreensConfigs = [PurchasingScreens.CreateScreensConfig(orders)], ScreenOrdersConfig = orders };
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Behaviours]").Transform);
        builder.RegisterInstance(config);
        builder.RegisterInstance<ILocalizationManager>(new Texts());
        screens = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        screens.Init();
        Application.UrlOpener = opened.Add;
    }

    /// <summary>
    /// UrlOpener is static; clearing it keeps later tests from writing into this list.
    /// </summary>
    public void Dispose() => Application.UrlOpener = null;

    /// <summary>
    /// An empty key makes the sheet use the application name, "Velmora". Another key is translated
    /// first, so OTHER_GAME becomes "Orchard Keep" before it goes into the description.
    /// </summary>
    [Theory]
    [InlineData("", "Velmora is free to play.")]
    [InlineData("OTHER_GAME", "Orchard Keep is free to play.")]
    public void TheSheetNamesTheGameAndOffersNoRestore(string nameKey, string description)
    {
        var sheet = Show(new AdditionalInformationAlertParam(null, nameKey));

        Assert.Equal(("PURCHASE INFORMATION", description, "TERMS OF USE", "PRIVACY POLICY"),
            (sheet.Title!.Value, sheet.Description!.Value, sheet.TermsButtonText!.Value, sheet.PrivacyButtonText!.Value));
        Assert.False(sheet.RestorePurchasesButton!.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, sheet.MoveRoot!.AnchoredPosition);
    }

    /// <summary>
    /// Text that string formatting would reject, for a broken placeholder or an index without a
    /// value, comes back unchanged. The last case is a valid format without a placeholder and is
    /// unchanged as well.
    /// </summary>
    [Theory]
    [InlineData("{0} is free", "Velmora is free")]
    [InlineData("A {0 broken} format", "A {0 broken} format")]
    [InlineData("{1} needs a second value", "{1} needs a second value")]
    [InlineData("No name at all", "No name at all")]
    public void ADescriptionThatIsNoValidFormatIsShownAsItIs(string text, string shown) =>
        Assert.Equal(shown, AdditionalInformationAlert.FormatTolerant(text, "Velmora"));

    [Fact]
    public void TheButtonsOpenTheConfiguredAddressesOncePerShow()
    {
        var sheet = Show(new AdditionalInformationAlertParam(null, ""));
        Tap(sheet.TermsButton!);
        Tap(sheet.PrivacyButton!);
        // A tap on the dimmed background closes the sheet, and the terms tap that follows finds it
        // closed and opens nothing. Of the four button taps, three are therefore recorded.
        TapAt(AboveTheSheet(sheet));
        driver.RunUntil(() => !sheet.IsShowed, "the sheet to close");
        Tap(sheet.TermsButton!);

        Show(new AdditionalInformationAlertParam(null, ""));
        // The first reference only supplies the button's screen position; the tap goes to whatever
        // is shown there now.
        Tap(sheet.TermsButton!);

        Assert.Equal(["https://velmora.example/terms", "https://velmora.example/privacy", "https://velmora.example/terms"], opened);
    }

    /// <summary>
    /// The rows cover an empty address, a script, file or mail scheme, and an address with no
    /// scheme. None reaches the opener, and a log line under the sheet's tag reports the refusal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("velmora.example/terms")]
    [InlineData("mailto:help@velmora.example")]
    public void OnlyAnAbsoluteWebAddressIsOpened(string address)
    {
        using var log = new LogCapture();
        config.TermsUrl = address;
        var sheet = Show(new AdditionalInformationAlertParam(null, ""));

        Tap(sheet.TermsButton!);

        Assert.Empty(opened);
        Assert.Contains(log.Lines, l => l.Message.StartsWith(LogTag.Of<AdditionalInformationAlert>(), StringComparison.Ordinal));
    }

    private AdditionalInformationAlert Show(AdditionalInformationAlertParam param)
    {
        var task = screens.ShowScreen(lnAppPurchasingScreenKeys.AlertOrder.AdditionalInformation, false, param);
        var sheet = (AdditionalInformationAlert)driver.Complete(task).GetAwaiter().GetResult()!;
        driver.Step();
        return sheet;
    }

    // A point of the dimmed background that the sheet does not cover.
    private static Vector2 AboveTheSheet(AdditionalInformationAlert sheet)
    {
        var panel = sheet.MoveRoot!.ScreenRect;
        var screen = sheet.BackgroundCloseButton!.Rect().ScreenRect;
        // The point lies 40 units inside one edge, in the middle of the width. If the panel covers
        // it, the opposite edge is used.
        var top = new Vector2(screen.Center.X, screen.Y + 40);
        return panel.Contains(top) ? new Vector2(screen.Center.X, screen.YMax - 40) : top;
    }

    private void Tap(Component target) => TapAt(target.Rect().ScreenRect.Center);

    private void TapAt(Vector2 at)
    {
        // A tap is two frames at the same point, the first with 1 and the second with 0.
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }

    private sealed class Texts : ILocalizationManager
    {
        private readonly Dictionary<string, string> texts = new()
        {
            ["KVHK_ADDITIONAL_INFORMATION_HEADER"] = "Purchase information",
            ["KVHK_ADDITIONAL_INFORMATION_DESCRIPTION"] = "{0} is free to play.",
            ["KVHK_ADDITIONAL_INFORMATION_TERMS"] = "Terms of use",
            ["KVHK_ADDITIONAL_INFORMATION_PRIVACY_POLICY"] = "Privacy policy",
            ["OTHER_GAME"] = "Orchard Keep",
        };

        public Observable<string> OnChangeLanguage => Observable.Empty<string>();

        public string CurrentLanguageCode => "en";

        public IReadOnlyList<string> GetActiveLanguageCodeList() => ["en"];

        public string GetApplicationName(string language) => "Velmora";

        public bool HasTranslation(string key) => texts.ContainsKey(key);

        /// <summary>
        /// An unknown key comes back as itself, and the parameters are ignored, so the description
        /// reaches the sheet with {0} still in it and the sheet has to fill in the name. Only
        /// ToUpper changes the text, which is where the capitals in the expected headings come
        /// from.
        /// </summary>
        public string Get(string key, TermModification modification = TermModification.DontModify, string? language = null, params string[] parameters)
        {
            var text = texts.GetValueOrDefault(key, key);
            return modification == TermModification.ToUpper ? text.ToUpperInvariant() : text;
        }

        public void SetLanguage(string languageCode)
        {
        }
    }
}
