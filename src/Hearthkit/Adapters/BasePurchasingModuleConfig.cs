namespace Hearthkit.Adapters;

/// <summary>The purchasing module's configuration.</summary>
public abstract class BasePurchasingModuleConfig : BaseModuleConfig
{
}
