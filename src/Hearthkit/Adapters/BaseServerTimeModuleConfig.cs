namespace Hearthkit.Adapters;

/// <summary>The configuration of the server-time module.</summary>
public abstract class BaseServerTimeModuleConfig : BaseModuleConfig
{
}
