using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;

namespace Hearthkit.Modules.Localization;

/// <summary>
/// Texts in the player's language. Init corrects the start language and, when the defaults ask for it, refreshes the
/// sources, then installs the manager for <see cref="LocalizationUtils"/>. The player's choice goes through
/// <see cref="SetLanguage"/>, which the table remembers for the next launch.
/// </summary>
public sealed class LocalizationManager : ILocalizationManager, IDisposable
{
    [Inject]
    private LocalizationModuleConfig config = null!;

    [Inject]
    private LocalizationData localizationData = null!;

    [Inject(Optional = true)]
    private TimeProvider timeProvider = TimeProvider.System;

    private readonly Subject<string> onChangeLanguage = new();
    private readonly LocalizationPackageAdapter adapter = new();

    public Observable<string> OnChangeLanguage => onChangeLanguage;

    public string CurrentLanguageCode => Adapter.CurrentLanguageCode;

    // Lookups may come before Init (the start-up's error alert is shown before this module starts): they hand the
    // configuration over first, so that they already read the sources.
    private LocalizationPackageAdapter Adapter
    {
        get
        {
            if (!adapter.HasConfig)
            {
                adapter.InitAsync(config);
            }

            return adapter;
        }
    }

    public async Task<AsyncResult> Init()
    {
        await adapter.InitAsync(config);
        if (localizationData.FixCurrentLanguageOnStartup)
        {
            adapter.FixCurrentLanguage();
        }

        if (localizationData.UpdateLocalizationOnStartup)
        {
            await adapter.UpdateLanguages(localizationData, config.UpdateTimeout, timeProvider);
        }

        LocalizationUtils.Install(this);
        return default;
    }

    public IReadOnlyList<string> GetActiveLanguageCodeList() => Adapter.GetActiveLanguageCodeList();

    public string GetApplicationName(string language) => Adapter.GetApplicationName(language);

    public bool HasTranslation(string key) => Adapter.HasTranslation(key);

    public string Get(string key, TermModification modification = TermModification.DontModify, string? language = null, params string[] parameters) =>
        Adapter.Get(key, modification, language, parameters);

    /// <summary>Switches the language; emits the code only when the table took it (a refused code changes nothing).</summary>
    public void SetLanguage(string languageCode)
    {
        Adapter.CurrentLanguageCode = languageCode;
        var current = adapter.CurrentLanguageCode;
        if (!string.IsNullOrEmpty(current) && string.Equals(current, languageCode, StringComparison.Ordinal))
        {
            onChangeLanguage.OnNext(languageCode);
        }
    }

    public void Dispose()
    {
        LocalizationUtils.Uninstall(this);
        onChangeLanguage.Dispose();
    }
}
