using Hearthkit.Adapters;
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

    /// <summary>The country flags of the profile's picker, read with these settings; none leaves it unregistered.</summary>
    public CountriesViewConfig? CountriesViewConfig { get; set; }

    /// <summary>The profile's predefined icons, read with these settings; none leaves it unregistered.</summary>
    public PlayerIconsViewConfig? PlayerIconsViewConfig { get; set; }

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
