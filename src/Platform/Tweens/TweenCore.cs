using Platform.Logging;
using Platform.Scenes;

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
/// The state of one running tween, reused through the runner's pools: callers hold a <see cref="Tween"/> handle that
/// goes stale when the state is recycled, so an old handle can never reach the tween that reuses it.
/// </summary>
internal abstract class TweenCore
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private TaskCompletionSource? done;
    private float delayLeft;
    private float position;
    private bool started;
    private bool endedWithOwner;

    /// <summary>Changes each time the state is recycled; a handle holds the value it was made with.</summary>
    public int Id { get; private set; }

    /// <summary>How the tween of the last recycled <see cref="Id"/> ended, for handles that outlive it.</summary>
    public (int Id, bool Completed) LastEnded { get; private set; } = (-1, false);

    public TweenRunner Runner { get; private set; } = null!;

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; set; }

    public int Loops { get; private set; }

    public LoopType LoopType { get; private set; }

    public bool IgnoreTimeScale { get; set; }

    public object? Target { get; set; }

    /// <summary>Runs on after its target is destroyed instead of ending with it.</summary>
    public bool Independent { get; set; }

    public bool IsActive { get; private set; }

    public bool IsPlaying { get; set; }

    public bool IsComplete { get; private set; }

    public float Elapsed => position;

    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public SequenceCore? Parent { get; set; }

    /// <summary>True when the target is a destroyed object and the tween is not independent of it.</summary>
    public bool TargetGone => !Independent && Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    public void SetLoops(int loops, LoopType loopType)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    public void SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        delayLeft = Delay;
    }

    public void AddOnStart(Action callback) => onStart += callback;

    public void AddOnUpdate(Action callback) => onUpdate += callback;

    public void AddOnComplete(Action callback) => onComplete += callback;

    public void AddOnKill(Action callback) => onKill += callback;

    public void Kill(bool complete)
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

    /// <summary>Ends the tween because its target was destroyed: no completion, and an awaiting caller is cancelled.</summary>
    public void EndWithOwner()
    {
        if (IsActive)
        {
            endedWithOwner = true;
            Finish(false);
        }
    }

    public Task AsTask()
    {
        if (done is null)
        {
            done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!IsActive)
            {
                End(done);
            }
        }

        return done.Task;
    }

    /// <summary>Moves the tween by <paramref name="delta"/> seconds; false once it has ended.</summary>
    public bool Advance(float delta)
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
    public void Goto(float time, bool callbacks)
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
    public void RaiseChildComplete() => Invoke(onComplete);

    /// <summary>Makes the state fresh for a new tween of <paramref name="duration"/> seconds on <paramref name="runner"/>.</summary>
    protected void Open(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = Math.Max(0, duration);
        Ease = Ease.OutQuad;
        Loops = 1;
        IsActive = true;
        IsPlaying = true;
    }

    /// <summary>Clears the state for the pool; the handles made so far go stale.</summary>
    public void Recycle()
    {
        OnRecycle();
        LastEnded = (Id, IsComplete);
        Id++;
        onStart = onUpdate = onComplete = onKill = null;
        done = null;
        delayLeft = position = 0;
        started = endedWithOwner = false;
        Duration = Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = Independent = false;
        Target = null;
        IsActive = IsPlaying = IsComplete = false;
        Parent = null;
    }

    /// <summary>Reads the start value; called once, when the tween first plays.</summary>
    protected abstract void Begin();

    /// <summary>Shows the eased progress <paramref name="fraction"/>; <paramref name="loopOffset"/> counts incremental loops.</summary>
    protected abstract void Apply(float fraction, int loopOffset, float previousTime, float time);

    protected virtual void OnFinished(bool completed)
    {
    }

    /// <summary>Drops what the tween held (values, callbacks, children) before it goes back to the pool.</summary>
    protected abstract void OnRecycle();

    protected static void Invoke(Action? callback)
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
        if (done is not null)
        {
            End(done);
        }
    }

    private void End(TaskCompletionSource source)
    {
        if (endedWithOwner)
        {
            source.TrySetCanceled();
        }
        else
        {
            source.TrySetResult();
        }
    }
}
