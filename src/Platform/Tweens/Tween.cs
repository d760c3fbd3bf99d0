namespace Platform.Tweens;

/// <summary>
/// A change over time, run by the engine's tween runner after late update. A tween starts at once (after its
/// delay), reads its start value when it starts and ends exactly on its end value; killing it stops it where it is.
/// A tween whose target is a destroyed object ends with it, without completing, unless it was made independent.
/// Awaiting a tween waits until it completes or is killed (and is cancelled when it ended with its target).
/// </summary>
/// <remarks>
/// Tweens are pooled, so this is a handle: once the tween has ended and the runner has recycled it (at its next
/// update), the handle reads as inactive and its methods do nothing, whatever tween reuses the state.
/// </remarks>
public readonly struct Tween : ITween
{
    private readonly TweenCore? core;
    private readonly int id;

    internal Tween(TweenCore core)
    {
        this.core = core;
        id = core.Id;
    }

    public float Duration => Core?.Duration ?? 0;

    public float Delay => Core?.Delay ?? 0;

    public Ease Ease => Core?.Ease ?? Ease.Linear;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => Core?.Loops ?? 1;

    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;

    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale => Core?.IgnoreTimeScale ?? false;

    /// <summary>What the tween changes, for killing all tweens of one object; the tween ends when it is destroyed.</summary>
    public object? Target => Core?.Target;

    /// <summary>False once completed or killed.</summary>
    public bool IsActive => Core?.IsActive ?? false;

    public bool IsPlaying => Core?.IsPlaying ?? false;

    /// <summary>True once completed, until the runner recycles the tween.</summary>
    /// <summary>True once completed; still readable after the runner recycled it, until its state's next tween ends.</summary>
    public bool IsComplete => Core?.IsComplete ?? (core is not null && core.LastEnded == (id, true));

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => Core?.Elapsed ?? 0;

    /// <summary>The time of all loops, or infinity when it loops forever.</summary>
    public float FullDuration => Core?.FullDuration ?? 0;

    TweenCore? ITween.Core => Core;

    private TweenCore? Core => core is not null && core.Id == id ? core : null;
}
