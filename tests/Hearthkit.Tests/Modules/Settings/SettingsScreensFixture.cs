/*
 * Builds a running settings module for the screen tests: a headless engine, a language source, the
 * screen templates and a container with the real modules. The constructor does everything in a
 * fixed order, registering first, then building the scope, then initialising defaults, settings,
 * localisation and screens. Tests then open screens with Show and press controls with Tap, both of
 * which run engine frames. Dispose ends the scope before the data folder goes.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Platform;
using Platform.Di;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

/// <summary>
/// The settings module's screens on a headless engine with the real settings, localisation and screens modules;
/// the language table holds a small source with the offered codes.
/// </summary>
internal sealed class SettingsScreensFixture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the folder is in place before the
    /// engine and the modules start.
    /// </summary>
    private readonly TempDataFolder data = new();

    public SettingsScreensFixture(string defaults = "{}", params string[] codes)
        : this(null, defaults, codes)
    {
    }

    public SettingsScreensFixture(Action<ContainerBuilder>? extra, string defaults = "{}", params string[] codes)
    {
        Driver = new HeadlessDriver(1080, 1920);
        // Set before localisation starts, so the first language does not depend on the machine
        // running the tests.
        Application.SystemLanguage = SystemLanguage.English;
        Driver.Engine.Languages.AddSource(Source(codes.Length > 0 ? codes : ["en", "ru"]));
        var templates = Driver.Engine.Templates;
        CoreScreens.Register(templates);
        SettingsScreens.Register(templates);
        // One object serves both screen configs and the module, so they agree on the same orders.
        var orders = new ScreenOrdersDefaultConfig(CoreScreens.OrderTemplateId,
        [
            new OrderElement(CoreOrderKeys.MainOrder, "Main"),
            new OrderElement(CoreOrderKeys.AlertOrder, "Alert"),
            new OrderElement(CoreOrderKeys.NotificationOrder, "NotificationOrder"),
            new OrderElement(CoreOrderKeys.AlertErrorOrder, "AlertErrorOrder"),
        ]);
        var module = new ScreensModuleConfig { ScreensConfigs = [SettingsScreens.CreateScreensConfig(orders), CoreScreens.CreateScreensConfig(orders)], ScreenOrdersConfig = orders };
        var root = new GameObject("[Behaviours]");
        var builder = new ContainerBuilder();
        module.Register(builder, root.Transform);
        new SettingsModuleConfig { DefaultSupportMail = "support@velmora.example" }.Register(builder, root.Transform);
        new LocalizationModuleConfig { Sources = [] }.Register(builder, root.Transform);
        // Runs after the modules have registered and before the scope is built, the last moment at
        // which a test can add its own services.
        extra?.Invoke(builder);
        Scope = builder.Build(Driver.Engine.Hooks);
        // Writes into the resolved object itself, so it relies on later Resolve calls returning
        // that same instance. It comes before Init, and the default "{}" changes nothing.
        Newtonsoft.Json.JsonConvert.PopulateObject(defaults, Scope.Resolve<CoreDefaultsConfig>());
        Driver.Complete(Scope.Resolve<CoreDefaultsConfig>().Init());
        Settings = Scope.Resolve<SettingsManager>();
        Driver.Complete(Settings.Init());
        Localization = Scope.Resolve<LocalizationManager>();
        Driver.Complete(Localization.Init());
        System = Scope.Resolve<ScreenSystem>();
        System.Init();
    }

    public HeadlessDriver Driver { get; }

    public Scope Scope { get; }

    public ScreenSystem System { get; }

    public SettingsManager Settings { get; }

    public LocalizationManager Localization { get; }

    public T Show<T>(ScreenKey key)
        where T : class
    {
        // The driver runs frames until the task is done; GetResult then rethrows the original
        // exception and does not wrap it.
        var screen = Driver.Complete(System.ShowScreen(key, false, null)).GetAwaiter().GetResult();
        // Gives the opening time to finish, so that tests read positions and tap on a screen at
        // rest.
        Driver.Step(40);
        return (T)screen!;
    }

    public void Tap(Component target)
    {
        // Taken once, so press and release hit the same point even if the control moves in
        // between.
        var at = target.Rect().ScreenRect.Center;
        // A tap needs both frames: the second argument is 1 in this one and 0 in the next.
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }

    public void Dispose()
    {
        // The scope goes first, so services that still touch their files while closing find the
        // folder there.
        Scope.Dispose();
        data.Dispose();
    }

    private static LanguageSource Source(string[] codes)
    {
        var source = new LanguageSource("Main");
        foreach (var code in codes)
        {
            source.AddLanguage(code, code);
            // For "ru" this sets LANGUAGE_RU to "name-ru". Each text ends in its code, so a test
            // can tell from the text alone which language is showing.
            source.SetTerm(code, "LANGUAGE_" + code.ToUpperInvariant(), "name-" + code);
            source.SetTerm(code, "SETTINGS/TITLE", "settings-" + code);
            source.SetTerm(code, "SETTINGS/VERSION", "v{0} ({1}) " + code);
        }

        return source;
    }
}
