using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.TabBar;

namespace Velmora.Configs.TabBar;

/// <summary>The tab bar overlay: the template of the tab bar panel it shows.</summary>
public sealed class TabBarModuleConfig : BaseModuleConfig
{
    [JsonProperty("controller")]
    public AssetReference Controller { get; set; } = new(UI.HudTemplates.TabBarPanelTemplateId);

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this);
        builder.Register<TabBarModule>().AsSelf();
    }
}
