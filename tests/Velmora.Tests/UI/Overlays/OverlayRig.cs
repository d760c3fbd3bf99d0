/*
 * Builds a container scope holding CurrencyModule and TabBarModule over a wallet rig, a headless
 * engine and a ScreenChanges instance. Create awaits the wallet, then the constructor registers
 * templates and services and resolves both modules without initialising them. Start goes one step
 * further and initialises them, so a test that must act before initialisation calls Create
 * instead. The caller owns the rig and disposes it, which also disposes the wallet.
 */
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using TestKit;
using Velmora.Configs.Currency;
using Velmora.Configs.TabBar;
using Velmora.Managers.Currency;
using Velmora.Managers.Shopping;
using Velmora.Managers.TabBar;
using Velmora.Tests.Content;
using Velmora.Tests.Managers.Shopping;
using Velmora.Tests.UI.TabBar;
using Velmora.UI;

namespace Velmora.Tests.UI.Overlays;

/// <summary>
/// Both overlay modules over their shipped templates and the real wallet, on a headless engine, with a screen system
/// whose screen changes the test raises.
/// </summary>
internal sealed class OverlayRig : IDisposable
{
    private readonly Scope scope;
    private readonly TabBarNeighbours tabs = new();

    private OverlayRig(WalletRig wallet, Action<ContainerBuilder>? extra)
    {
        Wallet = wallet;
        Driver = new HeadlessDriver();
        GameWidgets.Register(Driver.Engine.Templates);
        HudTemplates.Register(Driver.Engine.Templates);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IShoppingManager>(wallet.Wallet);
        builder.RegisterInstance<IScreenSystem>(Screens);
        builder.RegisterInstance(new CurrencyModuleConfig());
        builder.RegisterInstance(new TabBarModuleConfig());
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(new AssetCatalogue(ShippedContent.Root), Driver.Engine.Templates, []));
        builder.Register<CurrencyModule>().AsSelf();
        builder.Register<TabBarModule>().AsSelf();

        // What the bar's tabs read.
        tabs.Register(builder);
        // Runs after the rig's own registrations and before Build, the last point at which a test
        // can add to the container.
        extra?.Invoke(builder);
        scope = builder.Build();
        Currency = scope.Resolve<CurrencyModule>();
        TabBar = scope.Resolve<TabBarModule>();
    }

    public HeadlessDriver Driver { get; }

    public WalletRig Wallet { get; }

    /// <summary>
    /// Created by its initialiser, before the constructor body runs, so the constructor can already
    /// register it.
    /// </summary>
    public ScreenChanges Screens { get; } = new();

    public CurrencyModule Currency { get; }

    public TabBarModule TabBar { get; }

    public IObjectResolver Resolver => scope;

    /// <summary>Both modules started, as the application frame starts them.</summary>
    public static async Task<OverlayRig> Start(double soft = 0, double hard = 0, Action<ContainerBuilder>? extra = null)
    {
        var rig = await Create(soft, hard, extra);
        // The currency module's asynchronous initialisation is awaited to its end before the tab
        // bar is initialised.
        await rig.Currency.InitAsync();
        rig.TabBar.Init();
        return rig;
    }

    public static async Task<OverlayRig> Create(double soft = 0, double hard = 0, Action<ContainerBuilder>? extra = null) =>
        new(await WalletRig.Create(currencies: "{ 'currencies': [ { 'Type': 0, 'Value': " + soft + " }, { 'Type': 2, 'Value': " + hard + " } ] }"), extra);

    public void Dispose()
    {
        // The scope goes first, so whatever it releases still finds the screen subject, the wallet
        // and the tabs' neighbours undisposed.
        scope.Dispose();
        Screens.Dispose();
        Wallet.Dispose();
        tabs.Dispose();
    }
}
