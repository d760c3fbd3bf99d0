using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.ZELT.Codes;

/// <summary>
/// Registers the promo-code module: these settings (content/modules/ZELTCodesModuleConfig.json), the manager, its
/// request and the validator. It needs the backend client's module.
/// </summary>
public sealed class ZELTCodesModuleConfig : BaseZELTCodesModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().As<BaseZELTCodesModuleConfig>().AsImplementedInterfaces();
        builder.Register<ZELTCodesManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<ZELTCodesNetwork>().AsSelf().AsImplementedInterfaces();
        builder.Register<ZELTCodeValidator>().AsSelf().AsImplementedInterfaces();
    }
}
