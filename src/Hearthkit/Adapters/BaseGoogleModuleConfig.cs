namespace Hearthkit.Adapters;

/// <summary>The store-billing module's configuration: it registers the store adapter of the purchasing module.</summary>
public abstract class BaseGoogleModuleConfig : BaseModuleConfig
{
}
