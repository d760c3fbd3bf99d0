using System.Diagnostics;
using Platform.Drawing;
using Platform.Frame;
using Platform.Scenes;
using Platform.Tasks;

namespace Platform;

/// <summary>
/// The running engine: scenes and behaviours, per-frame entry points, the main-thread context and its timers, and
/// what is drawn. A host creates one, feeds it frames and draws what it describes. Creating one makes it current and
/// resets the engine-wide facades (time, input, screen, application).
/// </summary>
public sealed class Engine
{
    // At most this many fixed steps run in one frame; the rest of a long frame's time is dropped.
    private const int maxFixedStepsPerFrame = 5;

    private static Engine? current;

    private readonly List<IDrawSource> drawSources = new();
    private readonly List<Behaviour> broadcast = new();
    private double fixedAccumulator;

    public Engine()
    {
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        Display.DisplaySettings.Reset();
        Clipboard.Reset();
        MainThread = new MainThreadContext();
        Scenes = new SceneSystem(MainThread);
        Hooks = new FrameHooks(MainThread);
        Timers = new TaskTimers(MainThread);
        current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    public static Engine Current => current ?? throw new InvalidOperationException(
        "No engine is running: create a Platform.Engine (a host does this) before using scenes, tasks or time.");

    internal static Engine? CurrentOrNull => current;

    public SceneSystem Scenes { get; }

    public FrameHooks Hooks { get; }

    public Templates Templates { get; } = new();

    /// <summary>The language table that localised labels read.</summary>
    public Localization.LanguageTable Languages { get; } = new();

    public MainThreadContext MainThread { get; }

    public TaskTimers Timers { get; }

    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    internal Stopwatch Realtime { get; } = Stopwatch.StartNew();

    /// <summary>Adopts the calling thread as the main thread (tests create the engine on one thread and run it on another).</summary>
    public void BindToCurrentThread()
    {
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Runs one frame without input.</summary>
    public void RunFrame(float unscaledDelta) => RunFrame(unscaledDelta, new InputFrame(Input.MousePosition, 0, default, default, default));

    /// <summary>
    /// One frame: input; pending scene loads; fixed steps while due; start and update callbacks and tickables;
    /// main-thread continuations; late update and late tickables; end-of-frame destruction.
    /// </summary>
    public void RunFrame(float unscaledDelta, in InputFrame input)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = delta;
        Time.DeltaTime = delta * Time.TimeScale;
        Time.UnscaledElapsed += delta;
        Time.Elapsed += Time.DeltaTime;
        Input.BeginFrame(input);

        Scenes.RunPendingLoads();
        Scenes.RunStarts();
        RunFixedSteps();

        Scenes.RunStarts();
        Scenes.RunUpdates();
        Hooks.RunTicks();

        Timers.Resolve(Time.FrameCount, Time.Elapsed, Time.UnscaledElapsed);
        MainThread.Pump();

        Scenes.RunLateUpdates();
        Hooks.RunLateTicks();
        Scenes.RunDestroys();
    }

    public void AddDrawSource(IDrawSource source)
    {
        var index = drawSources.Count;
        while (index > 0 && drawSources[index - 1].DrawOrder > source.DrawOrder)
        {
            index--;
        }

        drawSources.Insert(index, source);
    }

    public void RemoveDrawSource(IDrawSource source) => drawSources.Remove(source);

    /// <summary>Fills <paramref name="list"/> with this frame's picture.</summary>
    public void Draw(DrawList list)
    {
        list.Clear();
        foreach (var source in drawSources)
        {
            source.Draw(list);
        }
    }

    /// <summary>The application was paused or resumed; every behaviour hears it once per change.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Application.IsPaused = paused;
        foreach (var behaviour in Collect())
        {
            behaviour.RunPause(paused);
        }
    }

    public void SetFocused(bool focused)
    {
        if (Application.IsFocused == focused)
        {
            return;
        }

        Application.IsFocused = focused;
        foreach (var behaviour in Collect())
        {
            behaviour.RunFocus(focused);
        }
    }

    /// <summary>The application is closing: every behaviour hears it, once.</summary>
    public void NotifyQuit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        foreach (var behaviour in Collect())
        {
            behaviour.RunQuit();
        }
    }

    public void SetScreen(int width, int height, float dpi = 96f, int refreshRate = 60)
    {
        Screen.SetSize(width, height);
        Screen.Dpi = dpi;
        Screen.RefreshRate = refreshRate;
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var frameDelta = Time.DeltaTime;
        var steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < maxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Scenes.RunFixedUpdates();
            Hooks.RunFixedTicks();
        }

        if (steps == maxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDeltaTime);
        }

        Time.InFixedStep = false;
        Time.DeltaTime = frameDelta;
    }

    private List<Behaviour> Collect()
    {
        broadcast.Clear();
        Scenes.CollectBehaviours(broadcast);
        return broadcast;
    }
}
