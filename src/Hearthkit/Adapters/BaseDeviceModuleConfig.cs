namespace Hearthkit.Adapters;

/// <summary>The device-facts module's configuration.</summary>
public abstract class BaseDeviceModuleConfig : BaseModuleConfig
{
}
