/*
 * Builds the profile sheet with its surroundings and offers the gestures tests need: Show,
 * EnterName, Tap, TapCountry and Settle. The constructor adds languages and templates to the
 * engine, registers the modules and configs in a container, builds it, and then starts
 * localisation and the screen system in that order. Nothing moves unless the driver runs frames,
 * so each gesture runs its own, and motion that lasts longer has to be waited for. Show comes
 * first, as the other gestures act on the screen or a component of it.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Newtonsoft.Json;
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
/// server manager, a number of predefined icons and the flags of some countries ("gb" also stands for "uk").
/// </summary>
internal sealed class PlayerRegisterFixture : IDisposable
{
    /// <summary>The countries offered unless a test names others.</summary>
    public static readonly string[] DefaultCountries = ["us", "ru", "gb", "de", "fr", "pl"];

    private readonly TempDataFolder data = new();
    private readonly FlagAssets flags;

    /// <summary>
    /// A caller that already runs a server or client on a driver passes it in, so that everything
    /// shares one main loop. Through extra a test can add registrations before the container is
    /// built.
    /// </summary>
    public PlayerRegisterFixture(
        IGameServerManager gameServer, int icons = 3, string language = "en", Action<ContainerBuilder>? extra = null,
        HeadlessDriver? driver = null, string[]? countries = null)
    {
        Driver = driver ?? new HeadlessDriver(1080, 1920);
        // Null means the default countries, whereas an empty array is kept and gives a strip
        // without any.
        countries ??= DefaultCountries;
        Application.SystemLanguage = SystemLanguage.English;
        // The system language is the same for every fixture. What the language argument changes is
        // the single language this source contains.
        Driver.Engine.Languages.AddSource(Source(language, countries));
        var templates = Driver.Engine.Templates;
        flags = new FlagAssets(templates, countries);
        CoreScreens.Register(templates);
        GameServerScreens.Register(templates);
        var orders = new ScreenOrdersDefaultConfig(CoreScreens.OrderTemplateId,
        [
            new OrderElement(CoreOrderKeys.MainOrder, "Main"),
            new OrderElement(CoreOrderKeys.AlertOrder, "Alert"),
            new OrderElement(CoreOrderKeys.NotificationOrder, "NotificationOrder"),
            new OrderElement(CoreOrderKeys.AlertErrorOrder, "AlertErrorOrder"),
        ]);
        // The same orders object goes into both screen configs and the module, so they agree on
        // the layers.
        var module = new ScreensModuleConfig { ScreensConfigs = [GameServerScreens.CreateScreensConfig(orders), CoreScreens.CreateScreensConfig(orders)], ScreenOrdersConfig = orders };
        var root = new GameObject("[Behaviours]");
        var builder = new ContainerBuilder();
        module.Register(builder, root.Transform);
        new LocalizationModuleConfig { Sources = [] }.Register(builder, root.Transform);
        builder.RegisterInstance(gameServer);
        builder.RegisterInstance<IPlayerIconsViewConfig>(new Icons(icons));
        Countries = CountriesConfig(countries);
        builder.RegisterInstance<ICountriesViewConfig>(Countries);
        builder.RegisterInstance<IAssetProvider>(flags);
        extra?.Invoke(builder);
        Scope = builder.Build(Driver.Engine.Hooks);
        // Localisation is finished before the screen system starts, so the sheet finds its texts
        // when it is shown.
        Driver.Complete(Scope.Resolve<LocalizationManager>().Init());
        System = Scope.Resolve<ScreenSystem>();
        System.Init();
    }

    public HeadlessDriver Driver { get; }

    public Scope Scope { get; }

    public ScreenSystem System { get; }

    public CountriesViewConfig Countries { get; }

    public PlayerRegisterScreen Show()
    {
        var screen = Driver.Complete(System.ShowScreen(GameServerModuleScreenKeys.AlertOrder.PlayerRegister, false, null)).GetAwaiter().GetResult();
        Driver.Step(40);
        return (PlayerRegisterScreen)screen!;
    }

    /// <summary>Types <paramref name="name"/> and finishes editing, as the keyboard's done key does.</summary>
    public void EnterName(PlayerRegisterScreen screen, string name)
    {
        // The text is set directly and gets one frame before editing ends, so that the change and
        // the end of editing arrive as separate steps.
        screen.InputField!.Text = name;
        Driver.Step();
        screen.InputField.DeactivateInputField();
        Driver.Step(20);
    }

    public void Tap(Component target)
    {
        // A tap is two frames at the target's centre, the first with the pointer down and the
        // second with it up. No frames follow, so a caller that expects an animation or an answer
        // has to run them.
        var at = target.Rect().ScreenRect.Center;
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }

    /// <summary>Taps the strip's cell that shows <paramref name="country"/>, which must be in view.</summary>
    public void TapCountry(PlayerRegisterScreen screen, string country)
    {
        // Single throws if no active cell shows the country, or more than one does, so a wrong
        // starting position fails here and not as a tap on nothing.
        var cell = screen.CountrySelector!.List!.ActiveCells.OfType<CountryItemCellView>().Single(cell => cell.Country == country);
        Tap(cell);
    }

    /// <summary>Runs frames until the country strip stands still.</summary>
    public void Settle(PlayerRegisterScreen screen)
    {
        var list = screen.CountrySelector!.List!;
        // One frame runs before the check, so that a movement just asked for can begin; otherwise
        // the strip could seem to stand still already.
        Driver.Step();
        // A jump and free scrolling are separate motions, so both must have ended. The global
        // prefix is needed because the System property hides the namespace of that name inside
        // this class.
        Driver.RunUntil(() => !list.IsJumping && list.ScrollRect!.Velocity == global::System.Numerics.Vector2.Zero, "the country strip to settle");
        Driver.Step();
    }

    public void Dispose()
    {
        // The scope goes before the flags, because its screens use the provider whose folder is
        // then deleted. The driver is left alone and stays usable for its owner.
        Scope.Dispose();
        flags.Dispose();
        data.Dispose();
    }

    /// <summary>The country's name in the fixture's language.</summary>
    public static string CountryName(string code) => "Land " + code.ToUpperInvariant();

    /// <summary>
    /// Makes a source with one language, whose name and code are both the given code. The country
    /// codes are the term keys, so "gb" reads "Land GB" on the sheet.
    /// </summary>
    private static LanguageSource Source(string code, string[] countries)
    {
        var source = new LanguageSource("Main");
        source.AddLanguage(code, code);
        source.SetTerm(code, PlayerRegisterScreen.ErrorShortNickname, "too short");
        foreach (var country in countries)
        {
            source.SetTerm(code, country, CountryName(country));
        }

        return source;
    }

    /// <summary>
    /// Builds the config through its JSON form, so the keys must be spelled as the config reads
    /// them, and flags are given as catalogue ids, not names. Only "gb" gets an associated code,
    /// "uk".
    /// </summary>
    private static CountriesViewConfig CountriesConfig(string[] codes)
    {
        var config = new CountriesViewConfig();
        var datas = codes.Select(code => new Dictionary<string, object>
        {
            ["Code"] = code,
            ["Flag"] = FlagAssets.Id(FlagAssets.Name(code)),
            ["associationCodes"] = code == "gb" ? new[] { "uk" } : Array.Empty<string>(),
        });
        config.LoadFromJSON(JsonConvert.SerializeObject(new { DefaultFlag = FlagAssets.Id(FlagAssets.DefaultFlag), datas }));
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    /// <summary>
    /// Only the number of icons matters to the picker's tests, so each item carries an empty asset
    /// reference; a count of 0 gives an empty list.
    /// </summary>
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
