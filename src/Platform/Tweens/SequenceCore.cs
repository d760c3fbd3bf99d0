namespace Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last appended one, inserted at
/// a time, with intervals between. The sequence drives its children; they are not run on their own, and they go back
/// to the pool with it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> entries = new();
    private readonly List<(float Time, Action Callback)> callbacks = new();
    private float lastAppendStart;
    private int currentLoop = -1;
    private float lastLocal = -1;

    public void Open(TweenRunner runner)
    {
        Open(runner, 0);
        Ease = Ease.Linear;
    }

    public void Append(TweenCore tween)
    {
        lastAppendStart = Duration;
        Insert(Duration, tween);
    }

    public void Join(TweenCore tween) => Insert(lastAppendStart, tween);

    public void Insert(float time, TweenCore tween)
    {
        if (tween.Parent is not null || tween.Elapsed > 0 || !tween.IsActive)
        {
            throw new InvalidOperationException("A tween can join one sequence only, before it has run: create a new tween for this sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence: give it a loop count.");
        }

        Runner.Adopt(tween);
        tween.Parent = this;
        var start = Math.Max(0, time);
        entries.Add(new Entry(tween, start));
        Duration = Math.Max(Duration, start + tween.Delay + tween.FullDuration);
    }

    public void AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
    }

    public void InsertCallback(float time, Action callback)
    {
        callbacks.Add((Math.Max(0, time), callback));
        Duration = Math.Max(Duration, time);
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float fraction, int loopOffset, float previousTime, float time)
    {
        var local = fraction * Duration;
        var loop = Duration > 0 ? (int)MathF.Floor(time / Duration) : 0;
        if (Loops > 0)
        {
            loop = Math.Min(loop, Loops - 1);
        }

        if (loop != currentLoop)
        {
            currentLoop = loop;
            lastLocal = -1;
            if (LoopType == LoopType.Restart && loop > 0)
            {
                // A new loop shows every child at its start again, last first, so earlier children win.
                for (var i = entries.Count - 1; i >= 0; i--)
                {
                    entries[i] = entries[i] with { Completed = false };
                    if (entries[i].Tween.IsActive)
                    {
                        entries[i].Tween.Goto(0, false);
                    }
                }
            }
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var child = entry.Tween;
            if (!child.IsActive)
            {
                continue;
            }

            // A child whose object is gone ends with it; the rest of the timeline plays on.
            if (child.TargetGone)
            {
                child.EndWithOwner();
                continue;
            }

            var childTime = local - entry.Start - child.Delay;
            if (childTime < 0 && !entry.Started)
            {
                continue;
            }

            if (!entry.Started)
            {
                entries[i] = entry = entry with { Started = true };
            }

            child.Goto(Math.Clamp(childTime, 0, child.FullDuration), true);
            if (!entry.Completed && childTime >= child.FullDuration)
            {
                entries[i] = entry with { Completed = true };
                child.RaiseChildComplete();
            }
        }

        // Callbacks fire once each as the timeline passes them forwards.
        for (var i = 0; i < callbacks.Count; i++)
        {
            var (at, callback) = callbacks[i];
            if (at > lastLocal && at <= local)
            {
                Invoke(callback);
            }
        }

        lastLocal = Math.Max(lastLocal, local);
    }

    protected override void OnFinished(bool completed)
    {
        foreach (var entry in entries)
        {
            entry.Tween.Kill(false);
        }
    }

    protected override void OnRecycle()
    {
        foreach (var entry in entries)
        {
            Runner.Return(entry.Tween);
        }

        entries.Clear();
        callbacks.Clear();
        lastAppendStart = 0;
        currentLoop = -1;
        lastLocal = -1;
    }

    private readonly record struct Entry(TweenCore Tween, float Start, bool Started = false, bool Completed = false);
}
