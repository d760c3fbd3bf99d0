using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Device;

/// <summary>Registers the device-facts module with the desktop's own reads of the device.</summary>
public sealed class DeviceModuleConfig : BaseDeviceModuleConfig
{
    /// <summary>The link the game was started with; none when it was started plainly.</summary>
    [JsonIgnore]
    public string? LaunchLink { get; set; }

    /// <summary>The game's own link scheme: a launching link of another scheme is ignored.</summary>
    [JsonIgnore]
    public string LinkScheme { get; set; } = string.Empty;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<DesktopDeviceAdapter>().AsSelf().AsImplementedInterfaces();
        builder.Register<DeviceManager>().AsSelf().AsImplementedInterfaces();
    }
}
