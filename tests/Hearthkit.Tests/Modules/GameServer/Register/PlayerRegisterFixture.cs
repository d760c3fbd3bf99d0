using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.GameServer.Register;

/// <summary>
/// The profile sheet on a headless engine with the real screens and localisation modules, over the given game
/// server manager, a number of predefined icons and (optionally) the flags of some countries.
/// </summary>
internal sealed class PlayerRegisterFixture : IDisposable
{
    private readonly TempDataFolder data = new();

    public PlayerRegisterFixture(IGameServerManager gameServer, int icons = 3, string language = "en", Action<ContainerBuilder>? extra = null, HeadlessDriver? driver = null)
    {
        Driver = driver ?? new HeadlessDriver(1080, 1920);
        Application.SystemLanguage = SystemLanguage.English;
        Driver.Engine.Languages.AddSource(Source(language));
        var templates = Driver.Engine.Templates;
        CoreScreens.Register(templates);
        GameServerScreens.Register(templates);
        var orders = new ScreenOrdersDefaultConfig(CoreScreens.OrderTemplateId,
        [
            new OrderElement(CoreOrderKeys.MainOrder, "Main"),
            new OrderElement(CoreOrderKeys.AlertOrder, "Alert"),
            new OrderElement(CoreOrderKeys.NotificationOrder, "NotificationOrder"),
            new OrderElement(CoreOrderKeys.AlertErrorOrder, "AlertErrorOrder"),
        ]);
        var module = new ScreensModuleConfig { ScreensConfigs = [GameServerScreens.CreateScreensConfig(orders), CoreScreens.CreateScreensConfig(orders)], ScreenOrdersConfig = orders };
        var root = new GameObject("[Behaviours]");
        var builder = new ContainerBuilder();
        module.Register(builder, root.Transform);
        new LocalizationModuleConfig { Sources = [] }.Register(builder, root.Transform);
        builder.RegisterInstance(gameServer);
        builder.RegisterInstance<IPlayerIconsViewConfig>(new Icons(icons));
        extra?.Invoke(builder);
        Scope = builder.Build(Driver.Engine.Hooks);
        Driver.Complete(Scope.Resolve<LocalizationManager>().Init());
        System = Scope.Resolve<ScreenSystem>();
        System.Init();
    }

    public HeadlessDriver Driver { get; }

    public Scope Scope { get; }

    public ScreenSystem System { get; }

    public PlayerRegisterScreen Show()
    {
        var screen = Driver.Complete(System.ShowScreen(GameServerModuleScreenKeys.AlertOrder.PlayerRegister, false, null)).GetAwaiter().GetResult();
        Driver.Step(40);
        return (PlayerRegisterScreen)screen!;
    }

    /// <summary>Types <paramref name="name"/> and finishes editing, as the keyboard's done key does.</summary>
    public void EnterName(PlayerRegisterScreen screen, string name)
    {
        screen.InputField!.Text = name;
        Driver.Step();
        screen.InputField.DeactivateInputField();
        Driver.Step(20);
    }

    public void Tap(Component target)
    {
        var at = target.Rect().ScreenRect.Center;
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }

    public void Dispose()
    {
        Scope.Dispose();
        data.Dispose();
    }

    private static LanguageSource Source(string code)
    {
        var source = new LanguageSource("Main");
        source.AddLanguage(code, code);
        source.SetTerm(code, PlayerRegisterScreen.ErrorShortNickname, "too short");
        return source;
    }

    private sealed class Icons(int count) : IPlayerIconsViewConfig
    {
        public IReadOnlyList<IPlayerIconViewItem> PredefinedIcons { get; } =
            Enumerable.Range(0, count).Select(_ => (IPlayerIconViewItem)new IconItem()).ToList();
    }

    private sealed class IconItem : IPlayerIconViewItem
    {
        public AssetReference Icon { get; } = default;
    }
}
