using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Device;

/// <summary>Registers the device-facts module with the desktop's own reads of the device.</summary>
public sealed class DeviceModuleConfig : BaseDeviceModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<DesktopDeviceAdapter>().AsSelf().AsImplementedInterfaces();
        builder.Register<DeviceManager>().AsSelf().AsImplementedInterfaces();
    }
}
