using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Views;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Core.Keys;
using Velmora.Injection;
using Velmora.States.Map;

namespace Velmora.Core;

/// <summary>
/// The game scene's entry: builds the game scope, starts the scene controllers, opens the first screen, closes the
/// start loader and follows the quality and frame-rate settings.
/// </summary>
public sealed class GameController : Behaviour
{
    private readonly CompositeDisposable disposables = new();
    private readonly StartupSteps steps;

    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject(Optional = true)]
    private ISettingsManager? settingsManager = null;

    [Inject]
    private ControllersFactory controllersFactory = null!;

    [Inject(Optional = true)]
    private MapState? mapState = null;

    [Inject(Optional = true)]
    private IErrorHandlerSelector? errorHandlerSelector = null;

    public GameController()
    {
        steps = new StartupSteps(nameof(GameController)) { Selector = FindSelector };
    }

    public GameLifetimeScope? Injections { get; set; }

    public Task StartTask { get; private set; } = Task.CompletedTask;

    /// <summary>The last unexpected error of a scene start that has not finished.</summary>
    public string? StartupError => steps.Error;

    /// <summary>True once the scene has started, start-up stopped, or a failure waits for the player's answer.</summary>
    public bool IsStartupSettled => StartTask.IsCompleted || steps.IsDeciding;

    /// <summary>The frame rate for a display refresh rate: rounded half to even; 60 without the enhanced setting.</summary>
    public static int FpsTarget(bool enhanced, double refreshRate) =>
        enhanced ? (int)Math.Round(refreshRate, MidpointRounding.ToEven) : 60;

    protected override void Start()
    {
        StartTask = Run();
        StartTask.Forget();
    }

    protected override void OnDestroy() => disposables.Dispose();

    // A failure anywhere in the scene's start reaches the error handling, as a failing start-up phase does.
    private async Task Run()
    {
        if (await steps.Run([BuildScope, () => controllersFactory.Init(), () => controllersFactory.PostInit()]))
        {
            OpenFirstScreen();
        }
    }

    private Task BuildScope()
    {
        var scope = (Injections ?? GetComponent<GameLifetimeScope>())?.Build()
            ?? throw new InvalidOperationException("GameController needs a GameLifetimeScope on its object or in Injections.");
        scope.Inject(this);
        return Task.CompletedTask;
    }

    private void OpenFirstScreen()
    {
        screenSystem.ShowScreen(FirstScreen(), false, null).Forget();
        screenSystem.CloseScreen(GameScreenKeys.LoadingOrder.StartLoader, false).Forget();

        if (settingsManager is not null)
        {
            settingsManager.EnhancedQuality.Subscribe(_ => UpdateQualityTarget()).AddTo(disposables);
            settingsManager.EnhancedFPS.Subscribe(_ => UpdateFpsTarget()).AddTo(disposables);
        }

        UpdateQualityTarget();
        UpdateFpsTarget();
    }

    // A complete map entry opens the world map; a run configured without that screen opens the hub.
    private ScreenKey FirstScreen()
    {
        if (mapState?.Current is not { IsComplete: true })
        {
            return GameScreenKeys.MainOrder.Hub;
        }

        if (screenSystem.HasScreen(GameScreenKeys.AlertOrder.Map))
        {
            return GameScreenKeys.AlertOrder.Map;
        }

        Log.Info(LogTag.Of<GameController>() + "The map entry is complete, but there is no map screen yet: opening the hub");
        return GameScreenKeys.MainOrder.Hub;
    }

    // The game scope may be the step that failed, so the selector is taken from the core scope above it.
    private IErrorHandlerSelector? FindSelector() =>
        errorHandlerSelector ?? (Injections ?? GetComponent<GameLifetimeScope>())?.Parent?.ResolveAll<IErrorHandlerSelector>().LastOrDefault();

    private void UpdateQualityTarget() =>
        Application.QualityLevel = settingsManager?.EnhancedQuality.Value == true ? 1 : 0;

    private void UpdateFpsTarget()
    {
        Application.TargetFrameRate = FpsTarget(settingsManager?.EnhancedFPS.Value == true, Screen.RefreshRate);
        Log.Info(LogTag.Of<GameController>() + "Target frame rate " + Application.TargetFrameRate);
    }
}
