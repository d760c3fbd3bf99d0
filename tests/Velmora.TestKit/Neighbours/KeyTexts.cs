using Hearthkit.Adapters;
using R3;

namespace Velmora.TestKit.Neighbours;

/// <summary>A language table that answers each key with itself, its parameters after it in brackets: "KEY(1, 2)".</summary>
public sealed class KeyTexts : ILocalizationManager
{
    private readonly Subject<string> onChangeLanguage = new();

    public Observable<string> OnChangeLanguage => onChangeLanguage;

    public string CurrentLanguageCode => "en";

    public IReadOnlyList<string> GetActiveLanguageCodeList() => ["en"];

    public string GetApplicationName(string language) => "APP_NAME";

    public bool HasTranslation(string key) => true;

    public string Get(string key, TermModification modification = TermModification.DontModify, string? language = null, params string[] parameters) =>
        parameters.Length == 0 ? key : key + "(" + string.Join(", ", parameters) + ")";

    public void SetLanguage(string languageCode)
    {
    }
}
