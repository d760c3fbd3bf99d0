using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Assets;

namespace Velmora.Configs.TabBar;

/// <summary>The tab bar overlay: the template of the tab bar panel it shows.</summary>
public sealed class TabBarModuleConfig : BaseConfig
{
    [JsonProperty("controller")]
    public AssetReference Controller { get; set; } = new(UI.HudTemplates.TabBarPanelTemplateId);
}
