using System.Globalization;
using Platform.Logging;

namespace Platform.Localization;

/// <summary>
/// The engine's language table: the loaded sources, the current language (remembered across launches when the
/// player chose it), lookups with case modifiers in the language's culture, and the global localise event that
/// every <see cref="LocalizedLabel"/> follows. It knows no game: sources come from files named by the caller.
/// </summary>
public sealed partial class LanguageTable
{
    /// <summary>The stored setting that remembers the player's language code.</summary>
    public const string LanguageSettingKey = "Language";

    /// <summary>The term that holds the application's name in each language.</summary>
    public const string ApplicationNameTerm = "APP_NAME";

    private readonly List<LanguageSource> sources = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CultureInfo> cultures = new(StringComparer.OrdinalIgnoreCase);
    private string[] sourceNames = [];
    private string? sourcesFolder;
    private string currentLanguage = string.Empty;
    private string currentCode = string.Empty;

    public LanguageTable(string? sourcesFolder = null, PersistentStrings? settings = null)
    {
        this.sourcesFolder = sourcesFolder;
        Settings = settings ?? new PersistentStrings();
    }

    /// <summary>The folder of the source files ("&lt;name&gt;.json"); by default content/localization next to the executable.</summary>
    public string SourcesFolder
    {
        get => sourcesFolder ?? Path.Combine(Application.DataPath, "content", "localization");
        set => sourcesFolder = value;
    }

    public PersistentStrings Settings { get; }

    public IReadOnlyList<LanguageSource> Sources => sources;

    /// <summary>The names of the sources to load, as last given to <see cref="SetSourceNames"/>.</summary>
    public IReadOnlyList<string> SourceNames => sourceNames;

    /// <summary>A language code to start in instead of the remembered or system one (a development option); not remembered.</summary>
    public string? StartLanguageCode { get; set; }

    /// <summary>The current language's name ("English"); empty while no source is loaded.</summary>
    public string CurrentLanguage => currentLanguage;

    /// <summary>The current language code; setting one that no source offers changes nothing.</summary>
    public string CurrentLanguageCode
    {
        get => currentCode;
        set
        {
            var name = LanguageNameOf(value);
            if (name is not null)
            {
                SetLanguageAndCode(name, value, remember: true, force: false);
            }
        }
    }

    public CultureInfo CurrentCulture => CultureOf(currentCode);

    /// <summary>Raised whenever the texts are localised again (a language change or <see cref="LocalizeAll"/>).</summary>
    public event Action? Localized;

    /// <summary>Loads the named sources that are not loaded yet; a missing or malformed file is logged and skipped.</summary>
    public void SetSourceNames(IReadOnlyList<string> names)
    {
        sourceNames = [.. names];
        foreach (var name in names)
        {
            if (sources.Exists(s => s.Name == name))
            {
                continue;
            }

            var path = Path.Combine(SourcesFolder, name + ".json");
            try
            {
                sources.Add(LanguageSource.Parse(File.ReadAllText(path), name));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error(LogTag.Of<LanguageTable>() + "Language source " + name + " not loaded from " + path + ": " + exception.Message);
            }
        }

        ChooseStartLanguage();
    }

    public void AddSource(LanguageSource source)
    {
        sources.Add(source);
        ChooseStartLanguage();
    }

    /// <summary>
    /// Makes <paramref name="name"/> (code <paramref name="code"/>) current and localises every label again;
    /// <paramref name="remember"/> keeps the choice for the next launch, <paramref name="force"/> re-localises even
    /// when the language does not change. False when the language was already current and nothing was forced.
    /// </summary>
    public bool SetLanguageAndCode(string name, string code, bool remember = true, bool force = false)
    {
        if (remember)
        {
            Settings.Set(LanguageSettingKey, code);
        }

        if (!force && currentLanguage == name && currentCode == code)
        {
            return false;
        }

        currentLanguage = name;
        currentCode = code;
        LocalizeAll();
        return true;
    }

    /// <summary>The code of the enabled language called <paramref name="name"/> in any source; empty when none.</summary>
    public string GetLanguageCode(string name)
    {
        foreach (var source in sources)
        {
            var index = source.GetLanguageIndex(name);
            if (index >= 0)
            {
                return source.Languages[index].Code;
            }
        }

        return string.Empty;
    }

    /// <summary>Whether the current language itself has the key (a fallback to another language does not count).</summary>
    public bool HasTranslation(string key)
    {
        foreach (var source in sources)
        {
            if (source.TryGetTerm(currentCode, key, out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The key's text in <paramref name="code"/> (the current language when none): that language's text, else the
    /// first language's that has it. False, and the key logged once, when no language has it.
    /// </summary>
    public bool TryTranslate(string key, string? code, out string text)
    {
        code = string.IsNullOrEmpty(code) ? currentCode : code;
        foreach (var source in sources)
        {
            if (source.TryGetTerm(code, key, out text))
            {
                return true;
            }
        }

        foreach (var source in sources)
        {
            foreach (var language in source.Languages)
            {
                if (source.TryGetTerm(language.Code, key, out text))
                {
                    ReportOnce(key, code, LogTag.Of<LanguageTable>() + "No " + code + " text for " + key + ": showing the " + language.Code + " one");
                    return true;
                }
            }
        }

        // Before any source is loaded every term is missing; only a miss in loaded sources is worth a warning.
        if (sources.Count > 0)
        {
            ReportOnce(key, string.Empty, LogTag.Of<LanguageTable>() + "No language has the term " + key);
        }

        text = string.Empty;
        return false;
    }

    /// <summary>The shown text of a key: its translation (or the key itself), the case modifier, then the parameters.</summary>
    public string Translate(string key, CaseModifier modifier = CaseModifier.DontModify, string? code = null,
        IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (TryTranslate(key, modifier, code, parameters, out var text))
        {
            return text;
        }

        return parameters is null ? key : TermParameters.Apply(key, parameters);
    }

    /// <summary>
    /// The key's translation with the case modifier applied in the language's culture, then the parameters filled
    /// (after the modifier, so that values arrive as the caller formatted them). False when no language has the key.
    /// </summary>
    public bool TryTranslate(string key, CaseModifier modifier, string? code, IReadOnlyDictionary<string, string>? parameters, out string text)
    {
        code = string.IsNullOrEmpty(code) ? currentCode : code;
        if (!TryTranslate(key, code, out var found))
        {
            text = string.Empty;
            return false;
        }

        text = CaseModifiers.Apply(found, modifier, CultureOf(code));
        if (parameters is not null)
        {
            text = TermParameters.Apply(text, parameters);
        }

        return true;
    }

    /// <summary>The application's name in a language: its <see cref="ApplicationNameTerm"/>, else the product name.</summary>
    public string GetApplicationName(string code) =>
        TryTranslate(ApplicationNameTerm, code, out var name) && name.Length > 0 ? name : Application.ProductName;

    /// <summary>Raises the global localise event: every label shows its term again.</summary>
    public void LocalizeAll() => Localized?.Invoke();

    /// <summary>The culture whose casing rules a language uses; the invariant culture for an unknown code.</summary>
    public CultureInfo CultureOf(string code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return CultureInfo.InvariantCulture;
        }

        if (!cultures.TryGetValue(code, out var culture))
        {
            try
            {
                culture = CultureInfo.GetCultureInfo(code);
            }
            catch (CultureNotFoundException)
            {
                culture = CultureInfo.InvariantCulture;
            }

            cultures[code] = culture;
        }

        return culture;
    }

    private string? LanguageNameOf(string code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return null;
        }

        foreach (var source in sources)
        {
            var index = source.GetLanguageIndexFromCode(code);
            if (index >= 0)
            {
                return source.Languages[index].Name;
            }
        }

        return null;
    }

    private void ReportOnce(string key, string code, string message)
    {
        if (reportedMissing.Add(code + "\n" + key))
        {
            Log.Warning(message);
        }
    }
}
