/*
 * Runs the settings and language screens on a headless fixture and checks what their widgets show
 * and what a tap writes back. Each test builds its own SettingsScreensFixture, shows a screen by
 * key and reads the widgets directly. Frames pass only when the test steps the fixture's driver,
 * so an assertion placed before a step sees the state of the same frame. Support defaults given as
 * JSON, or an extra container registration, must go in when the fixture is built, before the
 * screen is shown.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Settings;
using Platform.Localization;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

[Collection("Engine")]
public sealed class SettingsScreensTests
{
    [Fact]
    public void SwitchesShowTheSettingsAndATapWritesTheSetting()
    {
        using var f = new SettingsScreensFixture();
        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);

        Assert.All(new[] { screen.MusicToggle, screen.SoundToggle, screen.VibrationToggle, screen.EnhancedFpsToggle }, t => Assert.True(t!.IsActive));
        f.Tap(screen.MusicToggle!);

        Assert.False(f.Settings.Music.Value);
        Assert.False(screen.MusicToggle!.IsActive);
        // Nothing has been stepped since the tap, so the setting and IsActive change at once while
        // the switch is still moving.
        Assert.True(screen.MusicToggle.ToggleItem!.Sequence is not null, "the switch animates");
        f.Driver.Step(40);
        Assert.Null(screen.MusicToggle.ToggleItem.Sequence);
        // The colour is read after the sequence is gone, so this is its resting value and not one
        // from the middle of the animation.
        Assert.Equal(Platform.Drawing.Color32.Parse("#B8B0A0"), screen.MusicToggle.ToggleItem.BgImange!.Color);
    }

    [Fact]
    public void ASwitchTappedMidAnimationCompletesTheRunningOneAndStartsAnother()
    {
        using var f = new SettingsScreensFixture();
        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);
        var item = screen.SoundToggle!.ToggleItem!;
        var knob = item.ToggleTransform!;

        f.Tap(screen.SoundToggle);
        // The sequence is copied before the second tap, because after it item.Sequence holds the
        // new run.
        var first = item.Sequence!.Value;
        f.Driver.Step(5);
        f.Tap(screen.SoundToggle);

        // The first is complete (and so no longer the item's), a second one runs.
        Assert.True(first.IsComplete);
        Assert.True(item.Sequence is { IsActive: true });
        Assert.True(f.Settings.Sound.Value);
        f.Driver.Step(40);
        // Two taps bring the switch back to on, so the knob must rest at pivot 1. Scale 1 shows
        // that cutting the first run short left no partial scale behind.
        Assert.Equal((1f, 1f), (knob.Pivot.X, knob.Transform.LocalScale.X));
    }

    [Fact]
    public void VersionAndLanguageRowFollowTheLanguageAtOnce()
    {
        using var f = new SettingsScreensFixture();
        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);
        Assert.Equal("name-en", screen.LanguageText!.Value);
        Assert.EndsWith(") en", screen.VersionText!.Value, StringComparison.Ordinal);

        // No frame is stepped after this call, so the texts have to follow the change itself and
        // not a later update.
        f.Localization.SetLanguage("ru");

        Assert.Equal("name-ru", screen.LanguageText.Value);
        Assert.EndsWith(") ru", screen.VersionText.Value, StringComparison.Ordinal);
        var labels = new List<LocalizedLabel>();
        screen.GameObject.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.MainTargetText == "settings-ru");
    }

    /// <summary>
    /// Each case gives the defaults document and whether the mail, Discord and VK rows show. An
    /// absent link hides its row, as does one without https. A mail address carrying a query part
    /// hides the mail row.
    /// </summary>
    [Theory]
    [InlineData("{}", true, false, false)]
    [InlineData("""{ "discord_link": "https://discord.example/velmora", "vk_support_link": "https://vk.example/velmora" }""", true, true, true)]
    [InlineData("""{ "discord_link": "http://discord.example/velmora", "vk_support_link": "vk.example" }""", true, false, false)]
    [InlineData("""{ "support_mail": "help@velmora.example?cc=all@x.example" }""", false, false, false)]
    public void RowsShowOnlyForSafeAddressesAndMissingServicesHideTheirs(string defaults, bool mail, bool discord, bool vk)
    {
        using var log = new LogCapture();
        using var f = new SettingsScreensFixture(defaults);
        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);

        Assert.Equal((mail, discord, vk), (screen.MailContainer!.ActiveSelf, screen.DiscordContainer!.ActiveSelf, screen.VkContainer!.ActiveSelf));
        Assert.False(screen.PromoCodesContainer!.ActiveSelf);
        Assert.False(screen.ProfileContainer!.ActiveSelf);
        Assert.False(screen.EnhancedQualityContainer!.ActiveSelf);
        Assert.False(screen.ActionButtonContainer!.ActiveSelf);
        var warnings = log.Lines.Count(l => l.Message.StartsWith("[SettingsScreen]", StringComparison.Ordinal));
        // A refused mail address logs one warning. The third case has two refused links, one with
        // http and one without a scheme, so it expects 0 + 2 = 2. Links that are merely absent are
        // hidden silently, so the first case expects 0.
        Assert.Equal((mail ? 0 : 1) + (defaults.Contains("http://", StringComparison.Ordinal) ? 2 : 0), warnings);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("language")]
    public void AnIdleFrameWithTheScreenOpenAllocatesNothing(string which)
    {
        using var f = new SettingsScreensFixture();
        var key = which == "settings" ? SettingsModuleScreenKeys.AlertOrder.Settings : SettingsModuleScreenKeys.AlertOrder.Language;
        f.Show<object>(key);
        // These frames let the opening work and first-use allocations finish before counting
        // starts. Without them the 30 measured frames would not be idle ones.
        f.Driver.Step(60);

        var counted = ThreadAllocations.Start();
        f.Driver.Step(30);

        Assert.Equal(0, counted.Bytes);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBonusCodeRowFollowsTheVersionAnswer(bool showRating, bool shown)
    {
        var answer = new Hearthkit.Adapters.VersionCheckResult();
        answer.Value.ShowRating = showRating;
        // The fake has to be registered through the fixture's constructor, since the screen
        // decides on the row when it is shown.
        using var f = new SettingsScreensFixture(b => b.RegisterInstance<Hearthkit.Adapters.IZELTManager>(new FakeZelt(answer)));

        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);

        Assert.Equal(shown, screen.PromoCodesContainer!.ActiveSelf);
    }

    /// <summary>
    /// Hands the test's answer back as VersionCheck. The other members return fixed values, so the
    /// two cases differ in ShowRating alone.
    /// </summary>
    private sealed class FakeZelt(Hearthkit.Adapters.VersionCheckResult answer) : Hearthkit.Adapters.IZELTManager
    {
        public Hearthkit.Adapters.VersionCheckResult? VersionCheck => answer;

        public bool IsVersionUpdated => false;

        public string DataPath => string.Empty;

        public string CachePath => string.Empty;

        public bool IsFirstLaunch => true;

        public string GetDataPath(string filename) => filename;
    }
}
