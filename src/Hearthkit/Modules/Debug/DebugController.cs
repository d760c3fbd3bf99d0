using Platform.Debugging;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using R3;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// Keeps the debug object "[DEBUG]" alive exactly while the debug mode is on: made on a change to on, destroyed on a
/// change to off; it survives scene loads.
/// </summary>
public sealed class DebugController : Behaviour
{
    public const string DebugObjectName = "[DEBUG]";

    private readonly CompositeDisposable disp = new();
    private Hearthkit.Adapters.IDebugManager? debugManager;
    private DebugModuleConfig? config;
    private IObjectResolver? resolver;

    // Kept from the start, so the console also shows the lines logged before the debug mode came on.
    private LogConsole? console;

    /// <summary>The live debug object; none while the mode is off.</summary>
    public GameObject? DebugBehaviour { get; private set; }

    [Inject]
    public void Inject(Hearthkit.Adapters.IDebugManager debugManager, DebugModuleConfig config, IObjectResolver resolver)
    {
        this.debugManager = debugManager;
        this.config = config;
        this.resolver = resolver;
        console ??= new LogConsole();
        UpdateState();
        disp.Clear();
        debugManager.OnStateChanged.Subscribe(_ => UpdateState()).AddTo(disp);
    }

    public void UpdateState()
    {
        if (debugManager is null)
        {
            return;
        }

        if (debugManager.IsEnabled && DebugBehaviour is null)
        {
            CreateDebug();
        }
        else if (!debugManager.IsEnabled && DebugBehaviour is not null)
        {
            DestroyDebug();
        }
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        console?.Dispose();
    }

    private void CreateDebug()
    {
        var debug = new GameObject(DebugObjectName);
        GameObject.DontDestroyOnLoad(debug);
        if (config?.DebugContent is { } content)
        {
            content(debug);
        }
        else
        {
            AddSheet(debug);
        }

        DebugBehaviour = debug;
        Log.Info("[DEBUG] Debug module state is <b>enabled</b>");
    }

    // The sheet with its console, the debug object's own scope (a child of the one that made this controller) and the
    // pages initialiser, which the scope's first build injects and so starts.
    private void AddSheet(GameObject debug)
    {
        var sheet = debug.AddComponent<DebugSheet>();
        sheet.Console = console;
        debug.AddComponent<PagesInitializer>().MainPage = config?.MainPage ?? new DebugMainPage();
        if (resolver is not null)
        {
            var scope = debug.AddComponent<DebugLifetimeScope>();
            scope.Parent = resolver;
            scope.Build();
        }
    }

    private void DestroyDebug()
    {
        GameObject.Destroy(DebugBehaviour);
        DebugBehaviour = null;
        Log.Info("[DEBUG] Debug module state is <b>disabled</b>");
    }
}
