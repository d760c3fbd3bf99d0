using System.Globalization;
using Hearthkit.Adapters;
using Platform;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Localization;

/// <summary>
/// The module's one contact with the engine's language table. Lookups run through a hidden carrier object whose
/// label, text and parameter holder are shared by every lookup; the texts of the country-code keys in
/// <see cref="TermsRTL"/> get the right-to-left fix.
/// </summary>
public sealed partial class LocalizationPackageAdapter
{
    /// <summary>Country codes used as keys whose names are written right to left.</summary>
    public static readonly IReadOnlyList<string> TermsRTL =
    [
        "ae", "af", "bh", "dj", "dz", "eg", "er", "il", "iq", "ir", "jo", "kw", "lb", "ma", "mr", "om", "pk", "ps", "qa",
        "sa", "sd", "sy", "tn", "ye",
    ];

    private LanguageTable? table;
    private GameObject? go;
    private Text? text;
    private LocalizedLabel? localize;
    private LocalizationParams? paramsManager;
    private BaseLocalizationModuleConfig? config;

    /// <summary>Works on <paramref name="table"/>, by default the table of the engine running at its first use.</summary>
    public LocalizationPackageAdapter(LanguageTable? table = null)
    {
        this.table = table;
    }

    public LanguageTable Table => table ??= Engine.Current.Languages;

    public string CurrentLanguageCode
    {
        get => Table.CurrentLanguageCode;
        set => Table.CurrentLanguageCode = value;
    }

    /// <summary>Whether a module configuration has been handed over.</summary>
    public bool HasConfig => config is not null;

    public Task InitAsync(BaseLocalizationModuleConfig moduleConfig)
    {
        config = moduleConfig;
        TryInitialize();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The key's text with the parameters in "{0}", "{1}"...; every lookup starts with no parameters, so a
    /// placeholder without a value stays as written. A named language is read without switching to it.
    /// </summary>
    public string Get(string key, TermModification modificator, string? language, string[]? parameters)
    {
        TryInitialize();
        if (localize is not { } label || text is null || paramsManager is null)
        {
            return key;
        }

        text.Value = string.Empty;
        paramsManager!.Clear();
        if (parameters is not null)
        {
            for (var i = 0; i < parameters.Length; i++)
            {
                paramsManager.SetParameterValue(i.ToString(CultureInfo.InvariantCulture), parameters[i] ?? string.Empty);
            }
        }

        label.Modifier = (CaseModifier)modificator;
        label.Term = key;
        label.OnLocalize(string.IsNullOrEmpty(language) ? null : CodeOf(language));
        var result = label.MainTargetText;
        return IsTermRTL(key) ? RightToLeft.Fix(result) : result;
    }

    public string Get(string key, TermModification modificator, string? language, long[] parameters) =>
        Get(key, modificator, language, Array.ConvertAll(parameters, p => p.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The application's name in a language code; the current language's when none is given.</summary>
    public string GetApplicationName(string? language)
    {
        TryInitialize();
        return Table.GetApplicationName(string.IsNullOrEmpty(language) ? Table.CurrentLanguageCode : language);
    }

    public bool HasTranslation(string key)
    {
        TryInitialize();
        return Table.HasTranslation(key);
    }

    /// <summary>
    /// Leaves a start language alone that every source knows, or none does; when only some know it, switches to the
    /// first source's first enabled language (not remembered).
    /// </summary>
    public void FixCurrentLanguage()
    {
        var sources = Table.Sources;
        var name = Table.CurrentLanguage;
        var knowing = 0;
        foreach (var source in sources)
        {
            if (source.GetLanguageIndex(name) >= 0)
            {
                knowing++;
            }
        }

        if (knowing == 0 || knowing == sources.Count)
        {
            return;
        }

        foreach (var language in sources[0].Languages)
        {
            if (language.IsEnabled())
            {
                Table.SetLanguageAndCode(language.Name, language.Code, remember: false, force: true);
                return;
            }
        }
    }

    /// <summary>
    /// The codes the player may choose: the enabled codes that every source outside the "Core" spreadsheets shares,
    /// in the first such source's order.
    /// </summary>
    public IReadOnlyList<string> GetActiveLanguageCodeList()
    {
        List<string>? result = null;
        foreach (var source in Table.Sources)
        {
            if (source.SpreadsheetName.Contains("Core", StringComparison.Ordinal))
            {
                continue;
            }

            var codes = new List<string>();
            foreach (var language in source.Languages)
            {
                if (language.IsEnabled() && language.Code.Length > 0 && !codes.Contains(language.Code))
                {
                    codes.Add(language.Code);
                }
            }

            result = result is null ? codes : result.FindAll(codes.Contains);
        }

        return result ?? [];
    }

    private static bool IsTermRTL(string term) => TermsRTL.Contains(term, StringComparer.Ordinal);

    // A language may be named by its code or by its name.
    private string CodeOf(string language)
    {
        var code = Table.GetLanguageCode(language);
        return code.Length > 0 ? code : language;
    }

    private void TryInitialize()
    {
        if (go is { IsDestroyed: false } || config is null)
        {
            return;
        }

        Table.SetSourceNames([.. config.SourceNames]);
        var rect = UiObjects.Create("~~LocalizationCarrier");
        go = rect.GameObject;
        text = go.AddComponent<Text>();
        text.Color = default;
        text.RaycastTarget = false;
        paramsManager = go.AddComponent<LocalizationParams>();
        localize = go.AddComponent<LocalizedLabel>();
        localize.Table = Table;
        localize.Target = text;
        GameObject.DontDestroyOnLoad(go);
    }
}
