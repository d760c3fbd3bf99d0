using Platform.Frame;

namespace Platform.Tweens;

/// <summary>
/// Runs the engine's tweens once per frame after late update, in scaled or unscaled frame time. A steady frame of
/// running tweens allocates nothing.
/// </summary>
public sealed class TweenRunner : ILateTickable
{
    private static TweenRunner? current;

    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();
    private bool running;

    private TweenRunner(Engine engine)
    {
        Engine = engine;
        engine.Hooks.Add(this);
    }

    public Engine Engine { get; }

    /// <summary>Tweens running on their own (not inside a sequence), the ones waiting to start included.</summary>
    public int Count => active.Count + added.Count;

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
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        killed += KillIn(active, target, complete);
        killed += KillIn(added, target, complete);
        return killed;
    }

    public void KillAll()
    {
        foreach (var tween in active)
        {
            tween.Kill();
        }

        foreach (var tween in added)
        {
            tween.Kill();
        }
    }

    internal void Add(Tween tween)
    {
        if (running)
        {
            added.Add(tween);
        }
        else
        {
            active.Add(tween);
        }
    }

    /// <summary>A tween taken into a sequence is no longer run on its own.</summary>
    internal void Adopt(Tween tween)
    {
        added.Remove(tween);

        // During a run the loop itself drops tweens that have a sequence.
        if (!running)
        {
            active.Remove(tween);
        }
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private void Update(float scaled, float unscaled)
    {
        running = true;
        try
        {
            var kept = 0;
            for (var i = 0; i < active.Count; i++)
            {
                var tween = active[i];
                if (tween.Parent is null && tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled))
                {
                    active[kept++] = tween;
                }
            }

            active.RemoveRange(kept, active.Count - kept);
        }
        finally
        {
            running = false;
        }

        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
    }
}
