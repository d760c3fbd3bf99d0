using Hearthkit.Common.Modules;
using Hearthkit.Modules.Analytics;
using Hearthkit.Modules.Configs;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.SaveExchange;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.ServerTime;
using Hearthkit.Modules.Vibration.Configs;
using Hearthkit.Modules.ZELT;
using Hearthkit.Views;
using Hearthkit.Views.Scope;
using Platform;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Backend;
using Velmora.Configs;
using Velmora.Core;
using Velmora.Injection;
using Velmora.Managers;
using Velmora.Managers.Audio;
using Velmora.States;
using Velmora.UI;

namespace Velmora.Desktop.Scenes;

/// <summary>
/// The composition root: the framework modules built so far, read from their settings files, and the two scenes.
/// The start scene holds the application frame; the game scene holds the game controller and its scope.
/// </summary>
public sealed class GameComposition
{
    public const string StartSceneName = "Start";
    public const string GameSceneName = "Game";

    private readonly bool exchangeFromSettings;
    private readonly bool connectionFromSettings;
    private CoreLifetimeScope? coreScope;
    private Platform.Assets.AssetCatalogueScan? contentScan;

    /// <summary>
    /// Reads every module's settings; <paramref name="backendAddress"/> serves the modules whose address is not set, and
    /// <paramref name="launchLink"/> is the link the game is started as if opened by.
    /// </summary>
    public GameComposition(ModuleSettings settings, Uri? backendAddress, string? launchLink = null)
        : this(CompositionSettings.Begin(settings), backendAddress, launchLink)
    {
    }

    /// <summary>As the other constructor, with the modules' settings already being read.</summary>
    public GameComposition(CompositionSettings read, Uri? backendAddress, string? launchLink = null)
    {
        read.Finish();
        var zelt = read.Connection;
        var device = read.Device;
        exchangeFromSettings = read.Exchange.URl.Length > 0;
        connectionFromSettings = zelt.ApiUrl.Length > 0;
        device.LaunchLink = launchLink;
        device.LinkScheme = zelt.UrlScheme;

        Hearthkit = new HearthkitConfig
        {
            AppTrackingModuleConfig = read.AppTracking,
            DeviceModuleConfig = device,
            FilesModuleConfig = read.Files,
            ZELTConnectionConfig = zelt,
            ZELTCodesModuleConfig = read.Codes,
            DebugModuleConfig = read.Debug,
            ConfigsModuleConfig = read.Configs,
            ServerTimeModuleConfig = read.ServerTime,
            SaveModuleConfig = read.Save,
            SaveExchangeConfig = read.Exchange,
            ChronometerModuleConfig = read.Chronometer,
            LocalizationModuleConfig = read.Localization,
            SettingsModuleConfig = read.Settings,
            DropItemsModuleConfig = read.DropItems,
            ScreensModuleConfig = GameScreens.CreateModuleConfig(read.Screens),
            GameServerModuleConfig = read.GameServer,
            PurchasingModuleConfig = new PurchasingModuleConfig(),
            GoogleModuleConfig = read.Google,
            AdsModuleConfig = read.Ads,
            KVGamesModuleConfig = read.Games,
            AnalyticsModuleConfig = new AnalyticsModuleConfig { Adapters = [read.AppMetrica] },
            ApplovinMaxModuleConfig = read.Applovin,
            VibrationModuleConfig = new VibrationModuleConfig(),
        };
        UseBackend(backendAddress);
    }

    public HearthkitConfig Hearthkit { get; }

    /// <summary>
    /// Points the backend connection, the time server and the save exchange at <paramref name="backendAddress"/>
    /// (none when offline), unless their settings name another. The modules read their addresses when they first
    /// call, so this may come after the core scope is built.
    /// </summary>
    public void UseBackend(Uri? backendAddress)
    {
        if (!connectionFromSettings)
        {
            ((ZELTConnectionConfig)Hearthkit.ZELTConnectionConfig!).ApiUrl = backendAddress?.AbsoluteUri ?? string.Empty;
        }

        var serverTime = (ServerTimeModuleConfig)Hearthkit.ServerTimeModuleConfig!;
        serverTime.Url = backendAddress is null ? string.Empty : BackendRoutes.Address(backendAddress, BackendRoutes.Time);
        var exchange = (SaveExchangeConfig)Hearthkit.SaveExchangeConfig!;
        if (!exchangeFromSettings)
        {
            exchange.URl = backendAddress?.AbsoluteUri ?? string.Empty;
        }
    }

    /// <summary>The host's audio system, which the game's music and effects play through; none gives a silent one.</summary>
    public Platform.Audio.AudioSystem? Audio { get; set; }

    /// <summary>Installers of the core scope after the game's own, such as a test's stand-ins.</summary>
    public List<MonoInjectAdapter> MoreCoreInstallers { get; } = new();

    /// <summary>Record configurations already being read for the start scene, taken by its first build; null reads them then.</summary>
    public RecordsReading? Records { get; set; }

    /// <summary>The game scene's controllers, started in list order.</summary>
    public List<BaseController> SceneControllers { get; } = new();

    /// <summary>The frame of the start scene, once it is built.</summary>
    public CoreController? CoreController { get; private set; }

    /// <summary>The game scene's controller, once it is built.</summary>
    public GameController? GameController { get; private set; }

    /// <summary>
    /// True once the game scene has started (or start-up stopped, or waits for the player to answer an error): the
    /// frames a headless run counts begin here, so it reaches the same point on any machine.
    /// </summary>
    public bool IsStartupOver => CoreController is { IsStartupSettled: true } frame
        && (!frame.IsInit || GameController is { IsStartupSettled: true });

    /// <summary>The unexpected error that keeps start-up from finishing, or null.</summary>
    public string? StartupError => CoreController?.StartupError ?? GameController?.StartupError;

    /// <summary>True once the game scene has started and opened its first screen.</summary>
    public bool IsRunning => CoreController is { IsInit: true } && GameController is { StartTask.IsCompletedSuccessfully: true, StartupError: null };

    /// <summary>Adds the templates and both scenes to the engine, in build-index order.</summary>
    public void Register(Engine engine)
    {
        R3.ObservableSystem.RegisterUnhandledExceptionHandler(static exception => Log.Error("[R3] " + exception));

        // The content folder is scanned on a worker while the templates and the start scene are made.
        contentScan = Platform.Assets.AssetCatalogue.Begin(Platform.Assets.AssetCatalogue.DefaultRoot);
        GameTemplates.Register(engine.Templates, Platform.Assets.AssetCatalogue.DefaultRoot);
        var start = engine.Scenes.AddToBuild(StartSceneName, BuildStart);
        var game = engine.Scenes.AddToBuild(GameSceneName, BuildGame);
        if (start != ScenesIndex.Start || game != ScenesIndex.Game)
        {
            throw new InvalidOperationException("The start and game scenes must be the first two scenes of the build.");
        }
    }

    private void BuildStart(Scene scene)
    {
        var frame = new GameObject("[CoreController]");
        var scope = frame.AddComponent<CoreLifetimeScope>();
        var controller = new CoreController();

        var behaviours = frame.AddComponent<BehaviourInjectAdapter>();
        behaviours.Behaviours.Add(controller);
        var modules = frame.AddComponent<CoreModulesInjectAdapter>();
        modules.HearthkitConfig = Hearthkit;
        modules.BehaviourRoot = frame.Transform;
        scope.CoreInjectList.Add(behaviours);
        scope.CoreInjectList.Add(frame.AddComponent<CoreManagerInjectAdapter>());
        scope.CoreInjectList.Add(modules);
        var records = frame.AddComponent<MetaConfigsInjectAdapter>();
        records.Storage = TakeRecords();
        scope.CoreInjectList.Add(records);
        var assets = frame.AddComponent<AssetsInjector>();

        // Taken once: a start scene built again scans the folder itself.
        assets.Scan = contentScan;
        contentScan = null;
        scope.GameInjectList.Add(assets);
        scope.GameInjectList.Add(frame.AddComponent<GameJsonConfigsInjector>());
        scope.GameInjectList.Add(frame.AddComponent<GameStatesInjector>());
        scope.GameInjectList.Add(frame.AddComponent<GameManagersInjector>());
        scope.GameInjectList.Add(frame.AddComponent<OverlayModulesInjector>());
        var audio = frame.AddComponent<GameAudioSystemInjector>();
        audio.Audio = Audio;
        scope.GameInjectList.Add(audio);
        scope.GameInjectList.Add(frame.AddComponent<GameErrorHandlersInjector>());
        foreach (var installer in MoreCoreInstallers)
        {
            frame.AddComponent(installer);
            scope.GameInjectList.Add(installer);
        }

        coreScope = scope;
        CoreController = controller;

        // Added last: its creation callback builds the scope and starts the start-up chain.
        frame.AddComponent(controller);
    }

    // Taken once: a start scene built again gets configurations of its own.
    private ConfigsStorage TakeRecords()
    {
        var reading = Records;
        Records = null;
        return reading?.Take() ?? GameRecordConfigs.Create();
    }

    private void BuildGame(Scene scene)
    {
        var canvas = UiObjects.Create("[GameCanvas]");
        canvas.GameObject.AddComponent<Canvas>().SortingOrder = GameSceneControllers.GameCanvasSortingOrder;
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();

        var root = new GameObject("[GameController]");
        var scope = root.AddComponent<GameLifetimeScope>();
        scope.Parent = coreScope?.Container ?? throw new InvalidOperationException(
            "The game scene was loaded before the start scene built the core scope.");
        scope.ConfigureFirst = builder => builder.RegisterInstance(new ScreenCalculator(scaler)).AsSelf().AsImplementedInterfaces();
        var controllers = GameSceneControllers.Install(root, canvas, SceneControllers);
        scope.InjectList.Add(controllers);
        GameController = root.AddComponent<GameController>();
    }
}
