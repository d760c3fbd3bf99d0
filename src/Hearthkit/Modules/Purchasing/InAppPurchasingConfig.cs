/*
 * Carries two addresses read from JSON, each empty until the document supplies it.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing;

/// <summary>The "in_app_purchasing_config" document: the addresses the purchase information sheet opens.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InAppPurchasingConfig : IJsonConfig
{
    public const string ConfigKey = "in_app_purchasing_config";

    [JsonProperty("privacy_url")]
    public string PrivacyUrl { get; set; } = string.Empty;

    [JsonProperty("terms_url")]
    public string TermsUrl { get; set; } = string.Empty;

    /// <summary>
    /// Without a JsonProperty attribute, opt-in serialization keeps this out of the JSON.
    /// </summary>
    public string Key => ConfigKey;
}
