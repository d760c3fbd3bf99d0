/*
 * Gives each test its own uniquely named temp folder, which the constructor creates and Dispose
 * deletes, and builds language tables that keep their strings in a settings file there. Source
 * touches no disk: it returns a small source that a test adds to a table itself.
 */
using Platform.Localization;

namespace Platform.Tests.Localization;

/// <summary>A language table over a temporary settings file, with small two-language sources.</summary>
public sealed class LocalizationFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-l10n-" + Guid.NewGuid().ToString("N"));

    public LocalizationFixture()
    {
        Directory.CreateDirectory(folder);
    }

    public string SettingsPath => Path.Combine(folder, "settings.json");

    public string Folder => folder;

    /// <summary>
    /// Tables from one fixture share the settings file but not the PersistentStrings object over
    /// it.
    /// </summary>
    public LanguageTable NewTable() => new(folder, new PersistentStrings(SettingsPath));

    public static LanguageSource Source(string name = "Main", string spreadsheet = "", params (string Name, string Code)[] languages)
    {
        var source = new LanguageSource(name, spreadsheet);
        // A caller's own list replaces both defaults, while the terms below are still set for "en"
        // and "ru".
        foreach (var (languageName, code) in languages.Length > 0 ? languages : [("English", "en"), ("Russian", "ru")])
        {
            source.AddLanguage(languageName, code);
        }

        source.SetTerm("en", "HELLO", "hello, little world");
        source.SetTerm("ru", "HELLO", "привет, маленький мир");
        // Set for English alone, so a Russian lookup meets a known term without a text.
        source.SetTerm("en", "ONLY_EN", "English only");
        source.SetTerm("en", "TWO", "{0} and {1}");
        source.SetTerm("ru", "TWO", "{0} и {1}");
        return source;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}
