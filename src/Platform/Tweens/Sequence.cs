namespace Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last appended one, inserted at
/// a time, with intervals between. The sequence drives its children; they are not run on their own.
/// </summary>
public readonly struct Sequence : ITween
{
    private readonly SequenceCore? core;
    private readonly int id;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        id = core.Id;
    }

    public bool IsActive => Core?.IsActive ?? false;

    /// <summary>True once completed; still readable after the runner recycled it, until its state's next tween ends.</summary>
    public bool IsComplete => Core?.IsComplete ?? (core is not null && core.LastEnded == (id, true));

    public float Duration => Core?.Duration ?? 0;

    TweenCore? ITween.Core => Core;

    private SequenceCore? Core => core is not null && core.Id == id ? core : null;

    private SequenceCore Live => Core ?? throw new InvalidOperationException(
        "This sequence has already ended: build a new one with TweenFactory.Sequence().");

    public static implicit operator Tween(Sequence sequence) => sequence.Core is { } live ? new Tween(live) : default;

    public Sequence Append(Tween tween)
    {
        Live.Append(Child(tween));
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Live.Join(Child(tween));
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Live.Insert(time, Child(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Live.InsertCallback(Live.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Live.InsertCallback(time, callback);
        return this;
    }

    // Read through the constraint, so taking a child does not box its handle.
    private static TweenCore Child<THandle>(THandle tween)
        where THandle : struct, ITween => tween.Core ?? throw new InvalidOperationException(
        "A tween can join one sequence only, before it has run: create a new tween for this sequence.");
}
