using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;

namespace Hearthkit.Views;

/// <summary>
/// The application frame: builds the core scope, runs the start-up chain (pre-initialisation, manager
/// initialisation, post-initialisation, launch), and once it has finished forwards frames, physics steps, pause,
/// focus and quit to the chronometer, the pause and quit handlers and the save system.
/// </summary>
public abstract class AppController : Behaviour
{
    /// <summary>The code of a start-up step that failed with an exception.</summary>
    public const long StartupExceptionCode = StartupSteps.ExceptionCode;

    [Inject]
    private ManagerInitializer managerFactory = null!;

    [Inject(Optional = true)]
    private ISaveManager? saveManager = null;

    [Inject(Optional = true)]
    private IScreenSystem? screenSystem = null;

    [Inject(Optional = true)]
    private IAudioSystem? audioSystem = null;

    [Inject(Optional = true)]
    private IErrorHandlerSelector? errorHandlerSelector = null;

    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    [Inject(Optional = true)]
    private ISaveExchangeManager? saveExchangeManager = null;

    [Inject(Optional = true)]
    private ConfigsStorage? records = null;

    [Inject]
    private IReadOnlyList<IPaused> pauseds = null!;

    [Inject]
    private IReadOnlyList<IQuited> quiteds = null!;

    private readonly StartupSteps steps;
    private bool isInit;
    private bool isPaused;

    protected AppController()
    {
        steps = new StartupSteps(GetType().Name) { Selector = () => errorHandlerSelector };
    }

    public CoreLifetimeScope? Injector { get; set; }

    public bool NeverSleep { get; set; } = true;

    public bool Multitouch { get; set; }

    public bool IsInit => isInit;

    public bool IsPaused => isPaused;

    /// <summary>Finishes when the start-up chain has finished or given up; tests await it.</summary>
    public Task StartupTask { get; private set; } = Task.CompletedTask;

    /// <summary>The last unexpected error of a start-up that has not finished.</summary>
    public string? StartupError => steps.Error;

    /// <summary>True once start-up has finished, stopped, or waits for the player to answer an error.</summary>
    public bool IsStartupSettled => isInit || StartupTask.IsCompleted || steps.IsDeciding;

    protected IScreenSystem? ScreenSystem => screenSystem;

    /// <summary>Runs a start-up step unless it already finished, so retrying a phase repeats only what failed.</summary>
    protected Task Once(string step, Func<Task> run) => steps.Once(step, run);

    /// <summary>Marks the frame to survive scene loads, builds the core scope and starts the chain without awaiting it.</summary>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        StartupTask = RunStartup();
        StartupTask.Forget();
    }

    protected virtual async Task PreInit()
    {
        if (screenSystem is not null)
        {
            await Once("ScreenSystem.Init", screenSystem.Init);
        }

        if (audioSystem is not null)
        {
            await Once("AudioSystem.Init", audioSystem.Init);
        }
    }

    protected virtual async Task Init()
    {
        // The record files may still be being read on workers: the screens and managers from here on read them.
        records?.Load();
        if (screenSystem is not null)
        {
            await screenSystem.CacheOnLoad();
        }

        Screen.SleepTimeout = NeverSleep ? Screen.NeverSleep : Screen.SystemSetting;
        Input.MultiTouchEnabled = Multitouch;
        await InitManagersWithHandler(managerFactory.Init);
    }

    protected virtual Task PostInit() => InitManagersWithHandler(managerFactory.PostInit);

    protected abstract Task LaunchGame();

    /// <summary>Runs one manager pass; on failure the error-handler selector decides to retry, quit or go on.</summary>
    protected virtual async Task InitManagersWithHandler(Func<Task<AsyncResult>> initFunc)
    {
        while (true)
        {
            var result = await initFunc();
            if (result.Success)
            {
                return;
            }

            if (result.ErrorCodeOrDefault == ManagerInitializer.UnexpectedErrorCode)
            {
                steps.NoteError(result.ErrorMessage ?? string.Empty);
            }

            var decision = await steps.Decide(result);
            if (decision == ErrorHandleResult.Retry)
            {
                continue;
            }

            if (decision == ErrorHandleResult.Exit)
            {
                Application.Quit(1);
            }

            return;
        }
    }

    protected override void Update()
    {
        if (isInit)
        {
            chronometerManager?.Tick();
        }
    }

    protected override void FixedUpdate()
    {
        if (isInit)
        {
            chronometerManager?.FixedTick();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isInit)
        {
            ChangePauseState(paused);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (isInit)
        {
            ChangePauseState(!focused);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!isInit)
        {
            return;
        }

        foreach (var quited in quiteds)
        {
            Guard(quited, static q => q.OnQuit());
        }

        SaveUnlessSuppressed();
    }

    /// <summary>Forwards a pause or a resume once per change; pausing saves unless saves are suppressed.</summary>
    public void ChangePauseState(bool pause)
    {
        if (pause == isPaused)
        {
            return;
        }

        isPaused = pause;
        foreach (var paused in pauseds)
        {
            Guard(paused, p => p.OnPause(pause));
        }

        if (pause)
        {
            SaveUnlessSuppressed();
        }
    }

    // One failing handler must not cost the others, or the save after them.
    private static void Guard<T>(T handler, Action<T> call)
    {
        try
        {
            call(handler);
        }
        catch (Exception exception)
        {
            Log.Error("[" + handler!.GetType().Name + "] " + exception);
        }
    }

    private void SaveUnlessSuppressed()
    {
        if (saveExchangeManager is { IsAutoSaveSuppressed: true } || saveManager is null)
        {
            return;
        }

        // A save manager that never loaded the player's states would write defaults over them.
        if (!managerFactory.IsInited(saveManager))
        {
            Log.Warning("[" + GetType().Name + "] Save skipped: the save manager did not initialise");
            return;
        }

        try
        {
            saveManager.Save();
        }
        catch (Exception exception)
        {
            Log.Error("[" + saveManager.GetType().Name + "] " + exception);
        }
    }

    private async Task RunStartup()
    {
        if (await steps.Run([BuildScope, PreInit, Init, PostInit, LaunchGame]))
        {
            Log.Info("[" + GetType().Name + "] Fully drawn");
            isInit = true;
        }
    }

    // Inside the error handling too: a manager whose constructor throws fails here, while the scope injects the frame.
    private Task BuildScope()
    {
        var scope = (Injector ?? GetComponent<CoreLifetimeScope>())?.Build()
            ?? throw new InvalidOperationException(GetType().Name + " needs a CoreLifetimeScope on its object or in Injector.");
        scope.Inject(this);
        return Task.CompletedTask;
    }
}
