using Platform.Logging;

namespace Platform.Scenes;

/// <summary>
/// A component with the engine's lifecycle callbacks: Awake when first active, OnEnable/OnDisable as it becomes
/// active or inactive, Start before its first update, Update/FixedUpdate/LateUpdate each frame, OnDestroy at the end
/// of the frame it was destroyed in, and the application's pause, focus and quit.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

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

    private GameObject? GameObjectOrNull => IsDestroyed ? null : GameObject;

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
