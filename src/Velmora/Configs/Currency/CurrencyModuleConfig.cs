using Hearthkit.Adapters;
using Platform.Assets;

namespace Velmora.Configs.Currency;

/// <summary>The currency overlay: the panel it loads and keeps above the current screen.</summary>
public sealed class CurrencyModuleConfig : BaseConfig
{
    public AssetReference CurrencyController { get; set; } = new(UI.HudTemplates.CurrencyPanelTemplateId);
}
