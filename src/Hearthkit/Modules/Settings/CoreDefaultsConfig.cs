/*
 * Holds the support contacts read from JSON and completes them at Init, which calls CheckConfig
 * and always reports success. A value that is already filled is kept, so running the check again
 * does not replace it.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform;
using Platform.Di;

namespace Hearthkit.Modules.Settings;

/// <summary>The framework's support defaults ("core_defaults"); members left empty take the module's settings.</summary>
public sealed class CoreDefaultsConfig : IJsonConfig
{
    public const string ConfigKey = "core_defaults";

    [Inject(Optional = true)]
    private SettingsModuleConfig? moduleConfig = null;

    [JsonIgnore]
    public string Key => ConfigKey;

    [JsonProperty("vk_support_link")]
    public string VKSupportLink { get; set; } = string.Empty;

    [JsonProperty("support_mail")]
    public string SupportMail { get; set; } = string.Empty;

    [JsonProperty("support_mail_subject")]
    public string SupportMailSubject { get; set; } = string.Empty;

    [JsonProperty("discord_link")]
    public string DiscordLink { get; set; } = string.Empty;

    public Task<AsyncResult> Init()
    {
        CheckConfig();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Fills every empty member with its default.</summary>
    public void CheckConfig()
    {
        // Without a registered module config, a new instance supplies its own initial values as
        // defaults.
        var defaults = moduleConfig ?? new SettingsModuleConfig();
        VKSupportLink = Filled(VKSupportLink, defaults.DefaultVKSupportLink);
        SupportMail = Filled(SupportMail, defaults.DefaultSupportMail);
        // The mail subject is the exception: its default is the application's product name, not a
        // module setting.
        SupportMailSubject = Filled(SupportMailSubject, Application.ProductName);
        DiscordLink = Filled(DiscordLink, defaults.DefaultDiscordLink);
    }

    /// <summary>
    /// Only null and empty count as missing; a single space is kept. A null fallback becomes an
    /// empty string, so the result is never null.
    /// </summary>
    private static string Filled(string? value, string? fallback) =>
        string.IsNullOrEmpty(value) ? fallback ?? string.Empty : value;
}
