using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.ZELT.Configs;

/// <summary>
/// The configuration module fed by the backend: the shipped documents of the local module, the
/// <see cref="ZELTConfigsManager"/> and the configurations stored from archives. It needs the backend client's module.
/// </summary>
public sealed class ZELTConfigsModuleConfig : ConfigsModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        if (DefaultConfigs.Count == 0)
        {
            LoadDefaultConfigs();
        }

        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<ZELTConfigsManager>().AsSelf().As<IConfigsManager>().As<IManager>();
        builder.Register<ZELTConfigsCache>().AsSelf().As<IConfigsCache>();
    }
}
