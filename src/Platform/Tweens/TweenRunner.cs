using System.Numerics;
using Platform.Frame;

namespace Platform.Tweens;

/// <summary>
/// Runs the engine's tweens once per frame after late update, in scaled or unscaled frame time, and keeps the pools
/// their states come from. A tween whose target has been destroyed ends at the next update, before it moves again.
/// Starting, running and finishing tweens allocates nothing once the pools have grown.
/// </summary>
public sealed class TweenRunner : ILateTickable
{
    // Idle states kept per kind of tween; a burst beyond this is left to the collector.
    private const int maxIdlePerKind = 4096;

    private static TweenRunner? current;

    private readonly List<TweenCore?> active = new();
    private readonly List<TweenCore?> added = new();
    private readonly Dictionary<Type, Idle> pools = new();
    private bool running;

    private TweenRunner(Engine engine)
    {
        Engine = engine;
        engine.Hooks.Add(this);
    }

    public Engine Engine { get; }

    /// <summary>Tweens running on their own (not inside a sequence), the ones waiting to start included.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in active)
            {
                count += tween is { IsActive: true } ? 1 : 0;
            }

            foreach (var tween in added)
            {
                count += tween is { IsActive: true } ? 1 : 0;
            }

            return count;
        }
    }

    public static TweenRunner For(Engine engine)
    {
        if (current?.Engine != engine)
        {
            current = new TweenRunner(engine);
        }

        return current;
    }

    public void LateTick() => Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillIn(active, target, complete) + KillIn(added, target, complete);

    public void KillAll()
    {
        foreach (var tween in active)
        {
            tween?.Kill(false);
        }

        foreach (var tween in added)
        {
            tween?.Kill(false);
        }
    }

    internal Tweener<T> Start<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        var core = Rent<ClosureTweenCore<T>>();
        core.Open(this, getter, setter, endValue, duration, lerp);
        Add(core);
        return new Tweener<T>(core);
    }

    internal Tweener<T> Start<TTarget, T>(
        TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where TTarget : class
    {
        var core = Rent<TargetTweenCore<TTarget, T>>();
        core.Open(this, target, getter, setter, endValue, duration, lerp);
        Add(core);
        return new Tweener<T>(core);
    }

    internal Tween StartShake<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, in ShakeSettings settings)
        where TTarget : class
    {
        var core = Rent<ShakeTweenCore<TTarget>>();
        core.Open(this, target, getter, setter, settings);
        Add(core);
        return new Tween(core);
    }

    internal Sequence StartSequence()
    {
        var core = Rent<SequenceCore>();
        core.Open(this);
        Add(core);
        return new Sequence(core);
    }

    /// <summary>A tween taken into a sequence is no longer run on its own: it leaves the runner's lists now.</summary>
    internal void Adopt(TweenCore tween)
    {
        if (!Drop(added, tween))
        {
            Drop(active, tween);
        }
    }

    /// <summary>Puts a finished state back in its pool; its handles go stale.</summary>
    internal void Return(TweenCore tween)
    {
        tween.Recycle();
        var idle = IdleOf(tween.GetType());
        if (idle.States.Count < maxIdlePerKind)
        {
            idle.States.Push(tween);
        }
    }

    private static int KillIn(List<TweenCore?> tweens, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i] is { IsActive: true } tween && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    // The tween just made is usually the last one; a slot is blanked rather than removed while a run walks the list.
    private bool Drop(List<TweenCore?> tweens, TweenCore tween)
    {
        var index = tweens.LastIndexOf(tween);
        if (index < 0)
        {
            return false;
        }

        if (running)
        {
            tweens[index] = null;
        }
        else
        {
            tweens.RemoveAt(index);
        }

        return true;
    }

    // A new state makes room for itself in its pool at once, so finishing more tweens together than ever before
    // allocates nothing: the pool grows in the frame that makes states, not in a later one that only ends them.
    private TCore Rent<TCore>()
        where TCore : TweenCore, new()
    {
        var idle = IdleOf(typeof(TCore));
        if (idle.States.TryPop(out var state))
        {
            return (TCore)state;
        }

        idle.Made++;
        idle.States.EnsureCapacity(Math.Min(idle.Made, maxIdlePerKind));
        return new TCore();
    }

    private Idle IdleOf(Type kind)
    {
        if (!pools.TryGetValue(kind, out var idle))
        {
            idle = new Idle();
            pools.Add(kind, idle);
        }

        return idle;
    }

    private void Add(TweenCore tween) => (running ? added : active).Add(tween);

    private void Update(float scaled, float unscaled)
    {
        running = true;
        try
        {
            var kept = 0;
            for (var i = 0; i < active.Count; i++)
            {
                // A tween moves down to its kept slot, never copied: each state sits in one slot, so it is recycled once.
                var tween = active[i];
                active[i] = null;
                if (tween is null || tween.Parent is not null)
                {
                    continue;
                }

                if (tween.TargetGone)
                {
                    tween.EndWithOwner();
                }

                if (tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled))
                {
                    active[kept++] = tween;
                }
                else
                {
                    Return(tween);
                }
            }

            active.RemoveRange(kept, active.Count - kept);
        }
        finally
        {
            running = false;
        }

        foreach (var tween in added)
        {
            if (tween is not null)
            {
                active.Add(tween);
            }
        }

        added.Clear();
    }

    // The idle states of one kind, and how many of that kind were ever made (the most that can be idle at once).
    private sealed class Idle
    {
        public Stack<TweenCore> States { get; } = new();

        public int Made { get; set; }
    }
}
