namespace Hearthkit.Adapters;

/// <summary>The configuration of the screens module.</summary>
public abstract class BaseScreensModuleConfig : BaseModuleConfig
{
}
