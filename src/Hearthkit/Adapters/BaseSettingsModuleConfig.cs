namespace Hearthkit.Adapters;

/// <summary>The settings module's configuration.</summary>
public abstract class BaseSettingsModuleConfig : BaseModuleConfig
{
}
