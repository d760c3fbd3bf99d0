namespace Hearthkit.Adapters;

/// <summary>The configuration of the analytics module.</summary>
public abstract class BaseAnalyticsModuleConfig : BaseModuleConfig
{
}
