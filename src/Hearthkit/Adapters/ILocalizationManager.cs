using R3;

namespace Hearthkit.Adapters;

/// <summary>Texts in the player's language.</summary>
public interface ILocalizationManager : IManager
{
    /// <summary>The new language code after a successful <see cref="SetLanguage"/>.</summary>
    Observable<string> OnChangeLanguage { get; }

    IReadOnlyList<string> GetActiveLanguageCodeList();

    string CurrentLanguageCode { get; }

    string GetApplicationName(string language);

    bool HasTranslation(string key);

    /// <summary>The localised text of <paramref name="key"/>, with the parameters filled into {0}, {1}, ...</summary>
    string Get(string key, TermModification modification = TermModification.DontModify, string? language = null, params string[] parameters);

    void SetLanguage(string languageCode);
}
