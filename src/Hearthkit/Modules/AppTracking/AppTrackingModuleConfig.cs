/*
 * Registers this configuration object and an AppTrackingManager with the container, each under its
 * own type and its interfaces, and creates no scene object under behaviourRoot.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.AppTracking;

/// <summary>Registers the app-tracking module; it has no settings.</summary>
public sealed class AppTrackingModuleConfig : BaseAppTrackingModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<AppTrackingManager>().AsSelf().AsImplementedInterfaces();
    }
}
