/*
 * Registers this config, the logging adapter and the manager under their own types and their
 * interfaces, which is how the manager's optional IVibrationAdapter gets filled without naming the
 * adapter's class.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Vibration.Configs;

/// <summary>Registers the vibration manager over the desktop's logging vibrator.</summary>
public sealed class VibrationModuleConfig : BaseVibrationModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<LoggingVibrationAdapter>().AsSelf().AsImplementedInterfaces();
        builder.Register<VibrationManager>().AsSelf().AsImplementedInterfaces();
    }
}
