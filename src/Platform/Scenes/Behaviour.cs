using Platform.Frame;
using Platform.Logging;
using Platform.Tasks;

namespace Platform.Scenes;

/// <summary>
/// A component with the engine's lifecycle callbacks: Awake when first active, OnEnable/OnDisable as it becomes
/// active or inactive, Start before its first update, Update/FixedUpdate/LateUpdate each frame, OnDestroy at the end
/// of the frame it was destroyed in, and the application's pause, focus and quit.
/// </summary>
public abstract class Behaviour : Component, IHookSlot
{
    private bool enabled = true;
    private LifetimeSource lifetime;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (GameObjectOrNull?.ActiveInHierarchy == true && Awoken)
            {
                SetLive(value);
            }

            Ui.UiDirty.Mark(this, true);
        }
    }

    /// <summary>Enabled and on an active object: receiving updates.</summary>
    public bool IsActiveAndEnabled => Live;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool Live { get; private set; }

    // The behaviour's slot in each pass of the frame it is walked in (update, fixed update, late update), so
    // leaving them costs no search.
    private int updateSlot = -1;
    private int fixedUpdateSlot = -1;
    private int lateUpdateSlot = -1;

    int IHookSlot.GetHookSlot(int list) => list switch
    {
        SceneSystem.FixedUpdateList => fixedUpdateSlot,
        SceneSystem.LateUpdateList => lateUpdateSlot,
        _ => updateSlot,
    };

    void IHookSlot.SetHookSlot(int list, int slot)
    {
        switch (list)
        {
            case SceneSystem.FixedUpdateList:
                fixedUpdateSlot = slot;
                break;
            case SceneSystem.LateUpdateList:
                lateUpdateSlot = slot;
                break;
            default:
                updateSlot = slot;
                break;
        }
    }

    /// <summary>Cancelled when the behaviour or its object is destroyed; its own waits below end with it.</summary>
    public CancellationToken LifetimeToken => lifetime.Token;

    // None before the behaviour is attached: a setting made then takes effect when it is added.
    private GameObject? GameObjectOrNull => IsDestroyed || !IsAttached ? null : GameObject;

    /// <summary>Resumes at the next pump of the loop, or never once the behaviour is destroyed.</summary>
    protected Task Yield() => GameTask.Yield(LifetimeToken);

    protected Task NextFrame() => GameTask.NextFrame(LifetimeToken);

    protected Task DelayFrame(int frames) => GameTask.DelayFrame(frames, LifetimeToken);

    protected Task Delay(float seconds, bool ignoreTimeScale = false) => GameTask.Delay(seconds, ignoreTimeScale, LifetimeToken);

    protected Task WaitUntil(Func<bool> predicate) => GameTask.WaitUntil(predicate, LifetimeToken);

    protected Task WaitWhile(Func<bool> predicate) => GameTask.WaitWhile(predicate, LifetimeToken);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs Awake once and, when enabled, OnEnable; called as the object becomes active in the hierarchy.</summary>
    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            Guard(this, static b => b.Awake());
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            SetLive(true);
        }
    }

    internal void Deactivate()
    {
        if (Live)
        {
            SetLive(false);
        }
    }

    internal override void Detach()
    {
        lifetime.End();
        Deactivate();
        if (Awoken)
        {
            Guard(this, static b => b.OnDestroy());
        }
    }

    internal void RunStart() => Guard(this, static b => b.Start());

    // The per-frame callbacks are called straight, without a delegate, but still guarded.
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunPause(bool paused) => Guard(this, paused, static (b, p) => b.OnApplicationPause(p));

    internal void RunFocus(bool focused) => Guard(this, focused, static (b, f) => b.OnApplicationFocus(f));

    internal void RunQuit() => Guard(this, static b => b.OnApplicationQuit());

    // A failing callback is logged and the frame goes on, as the engine this stands in for does.
    private static void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void Guard<TState>(Behaviour behaviour, TState state, Action<Behaviour, TState> call)
    {
        try
        {
            call(behaviour, state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void SetLive(bool live)
    {
        Live = live;
        var scenes = Engine.Current.Scenes;
        if (live)
        {
            scenes.Track(this);
            Guard(this, static b => b.OnEnable());
        }
        else
        {
            scenes.Untrack(this);
            Guard(this, static b => b.OnDisable());
        }
    }
}
