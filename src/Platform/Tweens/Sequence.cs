namespace Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last appended one, inserted at
/// a time, with intervals between. The sequence drives its children; they are not run on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private readonly List<(float Time, Action Callback)> callbacks = new();
    private float lastAppendStart;
    private int currentLoop = -1;
    private float lastLocal = -1;

    internal Sequence()
        : base(0)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        if (tween.Parent is not null || tween.Elapsed > 0)
        {
            throw new InvalidOperationException("A tween can join one sequence only, before it has run: create a new tween for this sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence: give it a loop count.");
        }

        TweenRunner.For(Engine.Current).Adopt(tween);
        tween.Parent = this;
        var start = Math.Max(0, time);
        entries.Add(new Entry(tween, start));
        Duration = Math.Max(Duration, start + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        callbacks.Add((Math.Max(0, time), callback));
        Duration = Math.Max(Duration, time);
        return this;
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
                    entries[i].Tween.Goto(0, false);
                }
            }
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var childTime = local - entry.Start - entry.Tween.Delay;
            if (childTime < 0 && !entry.Started)
            {
                continue;
            }

            if (!entry.Started)
            {
                entries[i] = entry = entry with { Started = true };
            }

            entry.Tween.Goto(Math.Clamp(childTime, 0, entry.Tween.FullDuration), true);
            if (!entry.Completed && childTime >= entry.Tween.FullDuration)
            {
                entries[i] = entry with { Completed = true };
                entry.Tween.RaiseChildComplete();
            }
        }

        // Callbacks fire once each as the timeline passes them forwards.
        for (var i = 0; i < callbacks.Count; i++)
        {
            var (at, callback) = callbacks[i];
            if (at > lastLocal && at <= local)
            {
                callback();
            }
        }

        lastLocal = Math.Max(lastLocal, local);
    }

    protected override void OnFinished(bool completed)
    {
        foreach (var entry in entries)
        {
            entry.Tween.Kill();
        }
    }

    private readonly record struct Entry(Tween Tween, float Start, bool Started = false, bool Completed = false);
}
