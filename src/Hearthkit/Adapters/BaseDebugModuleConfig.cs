namespace Hearthkit.Adapters;

/// <summary>The debug module's configuration.</summary>
public abstract class BaseDebugModuleConfig : BaseModuleConfig
{
}
