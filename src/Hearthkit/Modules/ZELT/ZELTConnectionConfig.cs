using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.ZELT;

/// <summary>
/// Registers the backend client: these settings (from content/modules/ZELTConnectionConfig.json, the address and the
/// keys also from environment variables), its state, its manager and its requests.
/// </summary>
public sealed class ZELTConnectionConfig : BaseZELTConnectionConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<ZELTState>().AsSelf();
        builder.Register<ZELTManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<ZELTNetwork>().AsSelf();
    }
}
