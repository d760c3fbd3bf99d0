namespace Hearthkit.Adapters;

/// <summary>The configuration of the advert mediation module.</summary>
public abstract class BaseApplovinMaxModuleConfig : BaseModuleConfig
{
}
