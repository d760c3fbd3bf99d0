namespace Hearthkit.Adapters;

/// <summary>The configuration of the vibration module.</summary>
public abstract class BaseVibrationModuleConfig : BaseModuleConfig
{
}
