/*
 * Checks lookups, language switching, start-up choices and the static helpers of the localisation
 * module. LocalizationRig builds the module on a fresh engine. Its Init must have run where a test
 * depends on start-up correction, on the refresh or on LocalizationUtils, while the manager's
 * lookups also work without it. Language changes are watched through OnChangeLanguage and through
 * the table's own event.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Localization;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Localization;

[Collection("Engine")]
public sealed class LocalizationManagerTests
{
    [Theory]
    [InlineData("en", TermModification.DontModify, "hello, little world")]
    [InlineData("en", TermModification.ToUpper, "HELLO, LITTLE WORLD")]
    [InlineData("en", TermModification.ToTitle, "Hello, Little World")]
    [InlineData("ru", TermModification.ToUpper, "ПРИВЕТ, МАЛЕНЬКИЙ МИР")]
    [InlineData("ru", TermModification.ToUpperFirst, "Привет, маленький мир")]
    public void GetAppliesTheModifierInTheCurrentLanguage(string code, TermModification modification, string expected)
    {
        using var rig = new LocalizationRig([LocalizationRig.Source()]);
        rig.Init();
        rig.Manager.SetLanguage(code);

        Assert.Equal(expected, rig.Manager.Get("HELLO", modification));
    }

    [Fact]
    public void EachLookupStartsWithNoParameters()
    {
        using var rig = new LocalizationRig([LocalizationRig.Source()]);

        // Values from one call must not leak into the next. The second call gives one value, so
        // {1} stays in the text; the third gives none, so both placeholders stay.
        Assert.Equal("a and b", rig.Manager.Get("TWO", TermModification.DontModify, null, "a", "b"));
        Assert.Equal("c and {1}", rig.Manager.Get("TWO", TermModification.DontModify, null, "c"));
        Assert.Equal("{0} and {1}", rig.Manager.Get("TWO"));
    }

    /// <summary>
    /// The rig stores the same Arabic word under both keys. Only the lower-case "eg" comes back
    /// with its letters reversed, in English and in Russian alike, so neither the word nor the
    /// current language decides it.
    /// </summary>
    [Theory]
    [InlineData("eg", "en", "رصم")]
    [InlineData("eg", "ru", "رصم")]
    [InlineData("EG", "en", "مصر")]
    public void RightToLeftFixFollowsTheKeyAlone(string key, string code, string expected)
    {
        using var rig = new LocalizationRig([LocalizationRig.Source()]);
        rig.Manager.SetLanguage(code);

        Assert.Equal(expected, rig.Manager.Get(key));
    }

    [Fact]
    public void LookupInANamedLanguageDoesNotSwitchTheGlobalOne()
    {
        using var rig = new LocalizationRig([LocalizationRig.Source()]);
        rig.Init();
        var changes = new List<string>();
        using var _ = rig.Manager.OnChangeLanguage.Subscribe(changes.Add);
        var localized = 0;
        rig.Table.Localized += () => localized++;

        Assert.Equal("привет, маленький мир", rig.Manager.Get("HELLO", TermModification.DontModify, "ru"));
        // A language may be given by its name as well as by its code.
        Assert.Equal("привет, маленький мир", rig.Manager.Get("HELLO", TermModification.DontModify, "Russian"));
        Assert.Equal(("en", 0), (rig.Manager.CurrentLanguageCode, localized));
        Assert.Empty(changes);
    }

    /// <summary>
    /// Setting the language that is already current still emits its code. "de" is in no source, so
    /// the table stays at "en" and nothing is emitted.
    /// </summary>
    [Theory]
    [InlineData("en", "en", new[] { "en" })]
    [InlineData("ru", "ru", new[] { "ru" })]
    [InlineData("de", "en", new string[0])]
    public void SetLanguageEmitsOnlyWhenTheTableTookTheCode(string code, string current, string[] emitted)
    {
        using var rig = new LocalizationRig([LocalizationRig.Source()]);
        rig.Init();
        var changes = new List<string>();
        using var _ = rig.Manager.OnChangeLanguage.Subscribe(changes.Add);

        rig.Manager.SetLanguage(code);

        Assert.Equal(current, rig.Manager.CurrentLanguageCode);
        Assert.Equal(emitted, changes);
    }

    [Fact]
    public void OfferedLanguagesAreSharedByEveryGameSourceAndCoreSourcesDoNotNarrowThem()
    {
        // German drops out because the second game source lacks it, which leaves en and ru. The
        // core source has English alone and would remove ru as well if it counted.
        var first = LocalizationRig.Source("Velmora Texts", ("English", "en"), ("Russian", "ru"), ("German", "de"));
        var second = LocalizationRig.Source("Velmora Quests", ("Russian", "ru"), ("English", "en"));
        var core = LocalizationRig.Source("Hearthkit Core", ("English", "en"));
        using (var rig = new LocalizationRig([first, second, core]))
        {
            Assert.Equal(["en", "ru"], rig.Manager.GetActiveLanguageCodeList());
        }

        using var coreOnly = new LocalizationRig([LocalizationRig.Source("Core", ("English", "en"))]);
        Assert.Empty(coreOnly.Manager.GetActiveLanguageCodeList());
    }

    /// <summary>
    /// "ru" is in one of the two sources, so start-up falls back to "en". "en" is in both and
    /// stays. "tlh" is in neither and stays too, because the correction is only for a language that
    /// some sources have and others lack.
    /// </summary>
    [Theory]
    [InlineData("ru", "en")]
    [InlineData("en", "en")]
    [InlineData("tlh", "tlh")]
    public void StartCorrectionChangesOnlyALanguageThatSomeSourcesKnow(string start, string expected)
    {
        var full = LocalizationRig.Source("", ("English", "en"), ("Russian", "ru"));
        var englishOnly = LocalizationRig.Source("", ("English", "en"));
        using var rig = new LocalizationRig([full, englishOnly]);
        var name = start == "tlh" ? "Klingon" : rig.Table.Sources[0].Languages.First(l => l.Code == start).Name;
        rig.Table.SetLanguageAndCode(name, start, remember: false);

        rig.Init();

        Assert.Equal(expected, rig.Manager.CurrentLanguageCode);
    }

    [Fact]
    public void ChosenLanguageSurvivesARestart()
    {
        using var data = new TempDataFolder();
        // The first rig was handed the folder and does not own it, so its Dispose leaves the
        // remembered language there for the second rig.
        using (var first = new LocalizationRig([LocalizationRig.Source()], data))
        {
            first.Init();
            first.Manager.SetLanguage("ru");
        }

        using var second = new LocalizationRig([LocalizationRig.Source()], data);
        second.Init();

        Assert.Equal("ru", second.Manager.CurrentLanguageCode);
        Assert.Equal("привет, маленький мир", second.Manager.Get("HELLO"));
    }

    [Fact]
    public void StartupRefreshGoesOnAfterItsTimeLimitWhenAnImportStaysSilent()
    {
        using var log = new LogCapture();
        var silent = LocalizationRig.Source("Velmora Texts");
        // This import ignores its callback and so never reports; only the rig's timeout can end
        // the wait. The warning must name this source and not the answering one, and the texts
        // already in the table must still be usable.
        silent.RemoteImport = (_, _) => { };
        var answering = LocalizationRig.Source("Velmora Quests");
        var offline = LocalizationRig.Source();
        using var rig = new LocalizationRig([silent, answering, offline], defaults: d => d.UpdateLocalizationOnStartup = true);

        rig.Init();

        var warning = Assert.Single(log.Lines, l => l.Message.Contains("No import report", StringComparison.Ordinal)).Message;
        Assert.Contains(silent.Name, warning, StringComparison.Ordinal);
        Assert.DoesNotContain(answering.Name, warning, StringComparison.Ordinal);
        Assert.Equal("hello, little world", LocalizationUtils.Localize("HELLO"));
    }

    [Fact]
    public void UtilsAnswerOnlyBetweenInitAndTheEndOfTheScope()
    {
        var rig = new LocalizationRig([LocalizationRig.Source()]);
        var events = 0;
        // Subscribed before Init and kept past the end of the scope. The count of one belongs to
        // SetLanguage; starting and disposing add none.
        using var subscription = LocalizationUtils.OnLocalizationEvent().Subscribe(_ => events++);

        Assert.Null(LocalizationUtils.Localize("HELLO"));
        rig.Init();
        rig.Manager.SetLanguage("ru");
        Assert.Equal("ПРИВЕТ, МАЛЕНЬКИЙ МИР", LocalizationUtils.LocalizeToUpper("HELLO"));
        Assert.Equal("7 и {1}", LocalizationUtils.Localize("TWO", 7));
        // Disposed by hand in the middle of the test, since the helpers must return null again
        // once the scope has ended.
        rig.Dispose();

        Assert.Null(LocalizationUtils.Localize("HELLO"));
        Assert.Equal(1, events);
    }
}
