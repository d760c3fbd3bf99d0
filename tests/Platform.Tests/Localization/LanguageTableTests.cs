/*
 * Covers the language table: looking up terms, changing their case, filling in parameters,
 * choosing the start language and loading sources from files. The fixture supplies the tables, a
 * sample source and a settings path, so a second table made from it acts like a restart of the
 * game. PersistentStrings reads and writes that same settings path, which lets tests prepare or
 * inspect the remembered language.
 */
using Platform.Localization;
using TestKit;

namespace Platform.Tests.Localization;

[Collection("Engine")]
public sealed class LanguageTableTests : IDisposable
{
    private readonly LocalizationFixture fixture = new();
    /// <summary>
    /// Taken before a test changes it, because the system language is static and would otherwise
    /// leak into other tests.
    /// </summary>
    private readonly SystemLanguage systemLanguage = Application.SystemLanguage;

    public void Dispose()
    {
        Application.SystemLanguage = systemLanguage;
        fixture.Dispose();
    }

    [Theory]
    [InlineData("en", CaseModifier.DontModify, "hello, little world")]
    [InlineData("en", CaseModifier.ToUpper, "HELLO, LITTLE WORLD")]
    [InlineData("en", CaseModifier.ToUpperFirst, "Hello, little world")]
    [InlineData("en", CaseModifier.ToTitle, "Hello, Little World")]
    [InlineData("ru", CaseModifier.ToUpper, "ПРИВЕТ, МАЛЕНЬКИЙ МИР")]
    [InlineData("ru", CaseModifier.ToUpperFirst, "Привет, маленький мир")]
    [InlineData("ru", CaseModifier.ToTitle, "Привет, Маленький Мир")]
    public void CaseModifiersFollowTheLanguage(string code, CaseModifier modifier, string expected)
    {
        var table = fixture.NewTable();
        table.AddSource(LocalizationFixture.Source());

        Assert.Equal(expected, table.Translate("HELLO", modifier, code));
        // Here "HELLO" is plain text to be lowered, not a term key as in the line above.
        Assert.Equal("hello", CaseModifiers.Apply("HELLO", CaseModifier.ToLower, table.CultureOf("en")));
    }

    /// <summary>
    /// Order matters: upper-casing after the parameters were filled in would turn "1.5k" into
    /// "1.5K". Placeholders without a value, and an unclosed brace, stay as they are.
    /// </summary>
    [Fact]
    public void ParametersFillTheirPlaceholdersAfterTheModifierAndLeaveOthersAsWritten()
    {
        var table = fixture.NewTable();
        table.AddSource(LocalizationFixture.Source());
        var one = new Dictionary<string, string> { ["0"] = "1.5k" };

        Assert.Equal("1.5k and {1}", table.Translate("TWO", CaseModifier.DontModify, "en", one));
        Assert.Equal("1.5k И {1}", table.Translate("TWO", CaseModifier.ToUpper, "ru", one));
        Assert.Equal("{x} {0", TermParameters.Apply("{x} {0", one));
    }

    /// <summary>
    /// A run keeps the spaces between its own words, so two Hebrew words are reversed as one piece
    /// and swap places. Digits, Latin letters and the spaces around a run stay where they were.
    /// </summary>
    [Theory]
    [InlineData("Egypt", "Egypt")]
    [InlineData("مصر", "رصم")]
    [InlineData("שלום עולם", "םלוע םולש")]
    [InlineData("1 مصر 2", "1 رصم 2")]
    [InlineData("مصر (EG)", "رصم (EG)")]
    public void RightToLeftFixReversesOnlyRightToLeftRuns(string text, string expected) =>
        Assert.Equal(expected, RightToLeft.Fix(text));

    [Fact]
    public void MissingTermFallsBackToTheFirstLanguageThenToTheKeyAndIsLoggedOnce()
    {
        using var log = new LogCapture();
        var table = fixture.NewTable();
        table.AddSource(LocalizationFixture.Source());

        Assert.Equal("English only", table.Translate("ONLY_EN", CaseModifier.DontModify, "ru"));
        Assert.Equal("NOWHERE", table.Translate("NOWHERE"));
        // Asked twice on purpose: the key comes back both times, but the log must hold one line
        // for it.
        Assert.Equal("NOWHERE", table.Translate("NOWHERE"));
        Assert.False(table.HasTranslation("NOWHERE"));

        Assert.Single(log.Lines, l => l.Message.Contains("NOWHERE", StringComparison.Ordinal));
        // Falling back to another language is logged as well, though a text was found.
        Assert.Single(log.Lines, l => l.Message.Contains("ONLY_EN", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases go down the order of choice. German has no translation here, so the first language
    /// wins, and the unknown codes "xx" and "zz" are passed over in favour of the system language.
    /// </summary>
    [Theory]
    [InlineData(null, null, SystemLanguage.Russian, "ru")]
    [InlineData(null, null, SystemLanguage.German, "en")]
    [InlineData(null, "ru", SystemLanguage.English, "ru")]
    [InlineData("en", "ru", SystemLanguage.Russian, "en")]
    [InlineData("xx", "zz", SystemLanguage.Russian, "ru")]
    public void StartLanguageIsTheOptionThenTheRememberedThenTheSystemThenTheFirst(
        string? option, string? remembered, SystemLanguage system, string expected)
    {
        Application.SystemLanguage = system;
        if (remembered is not null)
        {
            // Written before the table exists, as if an earlier run had saved it.
            new PersistentStrings(fixture.SettingsPath).Set(LanguageTable.LanguageSettingKey, remembered);
        }

        var table = fixture.NewTable();
        // Set before the source is added, since the start language is picked from the languages a
        // source brings.
        table.StartLanguageCode = option;
        table.AddSource(LocalizationFixture.Source());

        Assert.Equal(expected, table.CurrentLanguageCode);
        // Picking a start language must not write to the settings: with option "en" the remembered
        // "ru" stays, and even the unusable "zz" is kept.
        Assert.Equal(remembered ?? string.Empty, new PersistentStrings(fixture.SettingsPath).Get(LanguageTable.LanguageSettingKey));
    }

    [Fact]
    public void ChosenLanguageIsRememberedAndAnUnknownCodeIsRefused()
    {
        Application.SystemLanguage = SystemLanguage.English;
        var table = fixture.NewTable();
        table.AddSource(LocalizationFixture.Source());
        var localized = 0;
        table.Localized += () => localized++;

        table.CurrentLanguageCode = "ru";
        // No source has this code, so the language stays Russian and Localized is not raised a
        // second time.
        table.CurrentLanguageCode = "de";

        Assert.Equal(("ru", "Russian", 1), (table.CurrentLanguageCode, table.CurrentLanguage, localized));
        // A new table on the same settings starts in Russian although the system language is
        // English, so the choice must have been saved.
        var restarted = fixture.NewTable();
        restarted.AddSource(LocalizationFixture.Source());
        Assert.Equal("ru", restarted.CurrentLanguageCode);
    }

    [Fact]
    public void SourcesLoadFromFilesAndABadFileIsLoggedAndSkipped()
    {
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(fixture.Folder, "Good.json"), """
            { "name": "Good", "languages": [ { "name": "Russian", "code": "ru" }, { "name": "English", "code": "en", "enabled": false } ],
              "terms": { "ru": { "APP_NAME": "Вельмора" } } }
            """);
        // Cut off before its closing brackets, and with a number where a name belongs.
        File.WriteAllText(Path.Combine(fixture.Folder, "Bad.json"), "{ \"languages\": [ { \"name\": 1 } ] ");
        var table = fixture.NewTable();

        table.SetSourceNames(["Good", "Bad", "Missing"]);

        Assert.Equal("Good", Assert.Single(table.Sources).Name);
        Assert.Equal(("ru", "Вельмора"), (table.CurrentLanguageCode, table.GetApplicationName("ru")));
        // English is disabled in the file, so it cannot be found by name, while "Russian (Russia)"
        // still matches plain Russian.
        Assert.Equal(-1, table.Sources[0].GetLanguageIndex("English"));
        Assert.Equal(0, table.Sources[0].GetLanguageIndex("Russian (Russia)"));
        // One error for the damaged file and one for the missing file.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void DamagedSettingsFileCountsAsEmptyAndIsReplacedOnWrite()
    {
        File.WriteAllText(fixture.SettingsPath, "{ not json");
        var settings = new PersistentStrings(fixture.SettingsPath);

        // The fallback comes back instead of a parse exception.
        Assert.Equal("none", settings.Get("Language", "none"));
        settings.Set("Language", "ru");

        // A new instance has to read the file again, which shows that the write left valid content
        // behind.
        Assert.Equal("ru", new PersistentStrings(fixture.SettingsPath).Get("Language"));
    }
}
