namespace Platform.Skeletons;

/// <summary>One keyed event of an animation: which event, when in the animation, and its values.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(EventData data, float time)
    {
        Data = data;
        Time = time;
    }

    public EventData Data { get; }

    public string Name => Data.Name;

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; } = string.Empty;

    public override string ToString() => Name + " at " + Time;
}
