using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Purchasing;

/// <summary>
/// Registers the purchasing manager, its document and the saved list of granted transactions; store adapters come
/// from their own modules.
/// </summary>
public sealed class PurchasingModuleConfig : BasePurchasingModuleConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<InAppPurchasingConfig>().AsSelf().AsImplementedInterfaces();
        builder.Register<PurchasesState>().AsSelf().AsImplementedInterfaces();
        builder.Register<PurchasingManager>().AsSelf().AsImplementedInterfaces();
    }
}
