using System.Runtime.CompilerServices;
using Platform.Logging;

namespace Platform.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forth and back.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// A change over time, run by the engine's tween runner after late update. A tween starts at once (after its
/// delay), reads its start value when it starts and ends exactly on its end value; killing it stops it where it is.
/// Awaiting a tween waits until it completes or is killed.
/// </summary>
public abstract class Tween
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private TaskCompletionSource? done;
    private float delayLeft;
    private float position;
    private bool started;

    /// <summary>Starts the tween on the current engine's runner.</summary>
    protected Tween(float duration)
    {
        Duration = Math.Max(0, duration);
        TweenRunner.For(Engine.Current).Add(this);
    }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>What the tween changes, for killing all tweens of one object.</summary>
    public object? Target { get; private set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => position;

    /// <summary>The time of all loops, or infinity when it loops forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Sequence? Parent { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        delayLeft = Delay;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignoreTimeScale = true)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween OnKill(Action callback)
    {
        onKill += callback;
        return this;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        Finish(false);
    }

    /// <summary>Jumps to the end (the last loop's end; a forever loop ends its current loop) and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        var end = Loops < 0 ? (MathF.Floor(position / Math.Max(Duration, 1e-6f)) + 1) * Duration : FullDuration;
        Goto(end, true);
        if (IsActive)
        {
            Finish(true);
        }
    }

    /// <summary>A task that ends when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (done is null)
        {
            done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!IsActive)
            {
                done.TrySetResult();
            }
        }

        return done.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Moves the tween by <paramref name="delta"/> seconds; false once it has ended.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!IsPlaying)
        {
            return true;
        }

        if (delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0)
            {
                return true;
            }

            delta = -delayLeft;
            delayLeft = 0;
        }

        Goto(position + delta, true);
        if (IsActive && position >= FullDuration)
        {
            Finish(true);
        }

        return IsActive;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay (a sequence drives its children so).</summary>
    internal void Goto(float time, bool callbacks)
    {
        if (!started)
        {
            started = true;
            Begin();
            if (callbacks)
            {
                Invoke(onStart);
            }
        }

        var previous = position;
        position = Math.Clamp(time, 0, FullDuration);
        if (Duration <= 0)
        {
            Apply(1, Math.Max(0, Loops - 1), previous, position);
        }
        else
        {
            var loop = (int)MathF.Floor(position / Duration);
            var within = position - (loop * Duration);
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                within = Duration;
            }

            var t = within / Duration;
            if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            {
                t = 1 - t;
            }

            Apply(Eases.Evaluate(Ease, t), LoopType == LoopType.Incremental ? loop : 0, previous, position);
        }

        if (callbacks)
        {
            Invoke(onUpdate);
        }
    }

    /// <summary>Raises the completion callbacks of a sequence's child that reached its end; the child stays usable.</summary>
    internal void RaiseChildComplete() => Invoke(onComplete);

    internal void RaiseChildStart()
    {
        if (!started)
        {
            Goto(0, true);
        }
    }

    /// <summary>Reads the start value; called once, when the tween first plays.</summary>
    protected abstract void Begin();

    /// <summary>Shows the eased progress <paramref name="fraction"/>; <paramref name="loopOffset"/> counts incremental loops.</summary>
    protected abstract void Apply(float fraction, int loopOffset, float previousTime, float time);

    protected virtual void OnFinished(bool completed)
    {
    }

    private static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Finish(bool completed)
    {
        IsActive = false;
        IsPlaying = false;
        IsComplete = completed;
        OnFinished(completed);
        if (completed)
        {
            Invoke(onComplete);
        }

        Invoke(onKill);
        done?.TrySetResult();
    }
}
