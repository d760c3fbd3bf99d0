namespace Hearthkit.Adapters;

/// <summary>The app-tracking module's configuration.</summary>
public abstract class BaseAppTrackingModuleConfig : BaseModuleConfig
{
}
