/*
 * Holds the switches LocalizationManager.Init reads: it corrects the start language first, then
 * refreshes the sources, which stays off unless update_on_startup is set.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Localization;

/// <summary>The localisation defaults document: whether sources are refreshed at start and the start language corrected.</summary>
public sealed class LocalizationData : IJsonConfig
{
    public const string ConfigKey = "localization_defaults";

    [JsonIgnore]
    public string Key => ConfigKey;

    [JsonProperty("update_frequency")]
    public LocalizationUpdateFrequency LocalizationUpdateFrequency { get; set; } = LocalizationUpdateFrequency.Daily;

    [JsonProperty("update_on_startup")]
    public bool UpdateLocalizationOnStartup { get; set; }

    /// <summary>
    /// Passed on to each import; it does not bypass the frequency check, which has already picked
    /// the sources.
    /// </summary>
    [JsonProperty("force_update")]
    public bool ForceUpdateLocalization { get; set; }

    [JsonProperty("fix_language_on_startup")]
    public bool FixCurrentLanguageOnStartup { get; set; } = true;
}
