using Platform.Skeletons.Timelines;

namespace Platform.Skeletons;

/// <summary>A named set of timelines over <see cref="Duration"/> seconds, with its keyed events in time order.</summary>
public sealed class Animation
{
    /// <summary>The name of the animation that keys nothing, which tracks play to fade back to the rest pose.</summary>
    public const string EmptyName = "<empty>";

    private readonly Timeline[] timelines;
    private readonly AnimationEvent[] events;

    internal Animation(string name, float duration, Timeline[] timelines, AnimationEvent[] events)
    {
        Name = name;
        Duration = duration;
        this.timelines = timelines;
        this.events = events;
    }

    /// <summary>The animation that keys nothing; it lasts no time.</summary>
    public static Animation Empty { get; } = new(EmptyName, 0f, [], []);

    public string Name { get; }

    /// <summary>Seconds of one pass; a looping track starts again from 0 after it.</summary>
    public float Duration { get; }

    /// <summary>Keyed events, sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal ReadOnlySpan<Timeline> Timelines => timelines;

    internal ReadOnlySpan<AnimationEvent> EventSpan => events;

    /// <summary>
    /// Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds into the animation, over the pose it has:
    /// each keyed property moves towards its keyed value by <paramref name="alpha"/> as <paramref name="blend"/> says.
    /// A timeline changes nothing before its first key.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, float alpha = 1f, MixBlend blend = MixBlend.Replace, bool shortestRotation = false) =>
        Apply(skeleton, time, new TimelineContext(alpha, 1f, blend, shortestRotation, true, null));

    internal void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        if (context.Alpha * context.Weight <= 0f && !context.Discrete)
        {
            return;
        }

        foreach (var timeline in timelines)
        {
            timeline.Apply(skeleton, time, context);
        }
    }

    public override string ToString() => Name;
}
