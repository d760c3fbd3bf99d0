using Hearthkit.Common.Modules;
using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Configs.Currency;
using Velmora.Configs.TabBar;

namespace Velmora.Injection;

/// <summary>
/// Registers the two panels laid over every screen, the currency panel and the tab bar, as single instances of the
/// core scope, with their settings from content/modules.
/// </summary>
public sealed class OverlayModulesInjector : MonoInjectAdapter
{
    /// <summary>Where the settings are read; the shipped modules folder unless a test gives its own.</summary>
    public ModuleSettings Settings { get; set; } = new();

    public override void Configure(ContainerBuilder builder)
    {
        Settings.Load(new CurrencyModuleConfig()).Register(builder, Transform);
        Settings.Load(new TabBarModuleConfig()).Register(builder, Transform);
    }
}
