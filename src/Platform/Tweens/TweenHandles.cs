using System.Runtime.CompilerServices;

namespace Platform.Tweens;

/// <summary>The settings, callbacks and control of a tween, for every kind of handle; a stale handle does nothing.</summary>
public static class TweenHandles
{
    public static THandle SetEase<THandle>(this THandle tween, Ease ease)
        where THandle : struct, ITween
    {
        if (tween.Core is { } core)
        {
            core.Ease = ease;
        }

        return tween;
    }

    public static THandle SetLoops<THandle>(this THandle tween, int loops, LoopType loopType = LoopType.Restart)
        where THandle : struct, ITween
    {
        tween.Core?.SetLoops(loops, loopType);
        return tween;
    }

    public static THandle SetDelay<THandle>(this THandle tween, float seconds)
        where THandle : struct, ITween
    {
        tween.Core?.SetDelay(seconds);
        return tween;
    }

    public static THandle SetIgnoreTimeScale<THandle>(this THandle tween, bool ignoreTimeScale = true)
        where THandle : struct, ITween
    {
        if (tween.Core is { } core)
        {
            core.IgnoreTimeScale = ignoreTimeScale;
        }

        return tween;
    }

    /// <summary>Sets what the tween changes; a destroyed component or object as target ends the tween.</summary>
    public static THandle SetTarget<THandle>(this THandle tween, object? target)
        where THandle : struct, ITween
    {
        if (tween.Core is { } core)
        {
            core.Target = target;
        }

        return tween;
    }

    /// <summary>Lets the tween run to its end (and complete) even when its target is destroyed first.</summary>
    public static THandle SetIndependent<THandle>(this THandle tween, bool independent = true)
        where THandle : struct, ITween
    {
        if (tween.Core is { } core)
        {
            core.Independent = independent;
        }

        return tween;
    }

    public static THandle OnStart<THandle>(this THandle tween, Action callback)
        where THandle : struct, ITween
    {
        tween.Core?.AddOnStart(callback);
        return tween;
    }

    public static THandle OnUpdate<THandle>(this THandle tween, Action callback)
        where THandle : struct, ITween
    {
        tween.Core?.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end; not when it is killed or ends with its target.</summary>
    public static THandle OnComplete<THandle>(this THandle tween, Action callback)
        where THandle : struct, ITween
    {
        tween.Core?.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Runs whenever the tween ends: completed, killed or with its target.</summary>
    public static THandle OnKill<THandle>(this THandle tween, Action callback)
        where THandle : struct, ITween
    {
        tween.Core?.AddOnKill(callback);
        return tween;
    }

    public static void Pause<THandle>(this THandle tween)
        where THandle : struct, ITween
    {
        if (tween.Core is { } core)
        {
            core.IsPlaying = false;
        }
    }

    public static void Play<THandle>(this THandle tween)
        where THandle : struct, ITween
    {
        if (tween.Core is { IsActive: true } core)
        {
            core.IsPlaying = true;
        }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public static void Kill<THandle>(this THandle tween, bool complete = false)
        where THandle : struct, ITween => tween.Core?.Kill(complete);

    /// <summary>Jumps to the end (the last loop's end; a forever loop ends its current loop) and completes.</summary>
    public static void Complete<THandle>(this THandle tween)
        where THandle : struct, ITween => tween.Core?.Complete();

    /// <summary>A task that ends when the tween completes or is killed; cancelled when it ended with its target.</summary>
    public static Task AsTask<THandle>(this THandle tween)
        where THandle : struct, ITween => tween.Core?.AsTask() ?? Task.CompletedTask;

    public static TaskAwaiter GetAwaiter<THandle>(this THandle tween)
        where THandle : struct, ITween => tween.AsTask().GetAwaiter();
}
