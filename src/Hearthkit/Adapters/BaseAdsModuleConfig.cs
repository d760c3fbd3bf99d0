namespace Hearthkit.Adapters;

/// <summary>The configuration of the advert module.</summary>
public abstract class BaseAdsModuleConfig : BaseModuleConfig
{
}
