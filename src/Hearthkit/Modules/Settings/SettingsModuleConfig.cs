using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// Registers the settings module; its settings (the support defaults used when "core_defaults" leaves them empty)
/// come from content/modules/SettingsModuleConfig.json.
/// </summary>
public sealed class SettingsModuleConfig : BaseSettingsModuleConfig
{
    public string DefaultSupportMail { get; set; } = string.Empty;

    public string DefaultVKSupportLink { get; set; } = string.Empty;

    public string DefaultDiscordLink { get; set; } = string.Empty;

    /// <summary>The country flags of the profile's picker; none leaves it unregistered.</summary>
    [JsonIgnore]
    public CountriesViewConfig? CountriesViewConfig { get; set; }

    /// <summary>The profile's predefined icons; none leaves it unregistered.</summary>
    [JsonIgnore]
    public PlayerIconsViewConfig? PlayerIconsViewConfig { get; set; }

    /// <summary>Reads the profile sheet's icons and flags from their record files; a missing file leaves that list empty.</summary>
    public SettingsModuleConfig LoadViewConfigs(ModuleSettings records)
    {
        ArgumentNullException.ThrowIfNull(records);
        PlayerIconsViewConfig = records.Load(new PlayerIconsViewConfig());
        CountriesViewConfig = records.Load(new CountriesViewConfig());
        _ = CountriesViewConfig.Init();
        return this;
    }

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        builder.Register<CoreDefaultsConfig>().AsSelf().AsImplementedInterfaces();
        if (CountriesViewConfig is not null)
        {
            builder.RegisterInstance(CountriesViewConfig).AsSelf().AsImplementedInterfaces();
        }

        if (PlayerIconsViewConfig is not null)
        {
            builder.RegisterInstance(PlayerIconsViewConfig).AsSelf().AsImplementedInterfaces();
        }

        builder.Register<SettingsState>().AsSelf().AsImplementedInterfaces();
        builder.Register<SettingsManager>().AsSelf().AsImplementedInterfaces();
    }
}
