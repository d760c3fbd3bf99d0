using Hearthkit.Adapters;
using Hearthkit.Views;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Core.Keys;
using Velmora.Injection;

namespace Velmora.Core;

/// <summary>
/// The game scene's entry: builds the game scope, starts the scene controllers, opens the first screen, closes the
/// start loader and follows the quality and frame-rate settings.
/// </summary>
public sealed class GameController : Behaviour
{
    private readonly CompositeDisposable disposables = new();

    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject(Optional = true)]
    private ISettingsManager? settingsManager = null;

    [Inject]
    private ControllersFactory controllersFactory = null!;

    public GameLifetimeScope? Injections { get; set; }

    /// <summary>Whether the current map entry is complete; the map state answers once it exists.</summary>
    public Func<bool> IsMapEntryComplete { get; set; } = static () => false;

    public Task StartTask { get; private set; } = Task.CompletedTask;

    /// <summary>The frame rate for a display refresh rate: rounded half to even; 60 without the enhanced setting.</summary>
    public static int FpsTarget(bool enhanced, double refreshRate) =>
        enhanced ? (int)Math.Round(refreshRate, MidpointRounding.ToEven) : 60;

    protected override void Start()
    {
        StartTask = Run();
        StartTask.Forget();
    }

    protected override void OnDestroy() => disposables.Dispose();

    private async Task Run()
    {
        var scope = (Injections ?? GetComponent<GameLifetimeScope>())?.Build()
            ?? throw new InvalidOperationException("GameController needs a GameLifetimeScope on its object or in Injections.");
        scope.Inject(this);

        await controllersFactory.Init();
        await controllersFactory.PostInit();

        var first = IsMapEntryComplete() ? GameScreenKeys.AlertOrder.Map : GameScreenKeys.MainOrder.Hub;
        screenSystem.ShowScreen(first, false, null).Forget();
        screenSystem.CloseScreen(GameScreenKeys.LoadingOrder.StartLoader, false).Forget();

        if (settingsManager is not null)
        {
            settingsManager.EnhancedQuality.Subscribe(_ => UpdateQualityTarget()).AddTo(disposables);
            settingsManager.EnhancedFPS.Subscribe(_ => UpdateFpsTarget()).AddTo(disposables);
        }

        UpdateQualityTarget();
        UpdateFpsTarget();
    }

    private void UpdateQualityTarget() =>
        Application.QualityLevel = settingsManager?.EnhancedQuality.Value == true ? 1 : 0;

    private void UpdateFpsTarget()
    {
        Application.TargetFrameRate = FpsTarget(settingsManager?.EnhancedFPS.Value == true, Screen.RefreshRate);
        Log.Info("[GameController] Target frame rate " + Application.TargetFrameRate);
    }
}
