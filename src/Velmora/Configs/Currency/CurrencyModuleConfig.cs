using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.Currency;

namespace Velmora.Configs.Currency;

/// <summary>The currency overlay: the panel it loads and keeps above the current screen.</summary>
public sealed class CurrencyModuleConfig : BaseModuleConfig
{
    public AssetReference CurrencyController { get; set; } = new(UI.HudTemplates.CurrencyPanelTemplateId);

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this);
        builder.Register<CurrencyModule>().AsSelf();
    }
}
