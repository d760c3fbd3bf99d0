using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>
/// Registers the save exchange: this configuration, the exchange manager and its promo-code adapter. Settings come from
/// content/modules/SaveExchangeConfig.json, the address and the secret also from environment variables.
/// </summary>
public sealed class SaveExchangeConfig : BaseSaveExchangeConfig
{
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<SaveExchangeManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<SaveCodesAdapter>().AsSelf().AsImplementedInterfaces();
    }
}
