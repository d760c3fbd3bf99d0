namespace Hearthkit.Adapters;

/// <summary>The chronometer module's configuration.</summary>
public abstract class BaseChronometerModuleConfig : BaseModuleConfig
{
}
