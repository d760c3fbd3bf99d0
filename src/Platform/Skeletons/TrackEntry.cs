namespace Platform.Skeletons;

/// <summary>
/// One animation played on one track: its settings (loop, time scale, alpha, blend, mix time) and its progress.
/// An entry is either its track's current entry, queued behind it (<see cref="Next"/>), mixing out under a newer
/// entry (<see cref="MixingFrom"/>), or disposed. A disposed entry is reused for a later animation, of its state or of
/// another whose callbacks the same thread delivers, so keep none past its Disposed callback.
/// </summary>
public sealed class TrackEntry
{
    private float timeScale = 1f;
    private float trackTime;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public Animation Animation { get; private set; }

    public int TrackIndex { get; private set; }

    public bool Loop { get; set; }

    /// <summary>For a queued entry, the previous entry's track time at which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>
    /// Seconds of this entry's own time played so far; setting it moves the entry without raising the events in
    /// between.
    /// </summary>
    public float TrackTime
    {
        get => trackTime;
        set => trackTime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A track time is a finite, non-negative number of seconds.");
    }

    /// <summary>The time within the animation that is shown now.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (!Loop)
            {
                return Math.Min(TrackTime, duration);
            }

            return duration > 0f ? TrackTime % duration : 0f;
        }
    }

    public float Duration => Animation.Duration;

    /// <summary>Speed of this entry over the state's own; zero holds it still.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A track entry's time scale must be zero or positive.");
    }

    /// <summary>Weight of the entry over the tracks below it, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    public MixBlend MixBlend { get; set; } = MixBlend.Replace;

    /// <summary>Turns bones the short way round when blending this entry over another pose.</summary>
    public bool ShortestRotation { get; set; }

    /// <summary>Seconds over which this entry fades in over the one it replaced.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the fade-in so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once the animation has played to its end at least once.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    public bool IsDisposed { get; internal set; }

    /// <summary>The fade-in's progress 0..1; 1 when there is no mix.</summary>
    public float MixWeight => MixDuration > 0f ? Math.Min(1f, MixTime / MixDuration) : 1f;

    /// <summary>False until the first update that advanced the entry, so that update includes time 0.</summary>
    internal bool Updated { get; set; }

    /// <summary>Makes a disposed entry new again, as the constructor leaves one.</summary>
    internal void Reset(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0f;
        timeScale = 1f;
        trackTime = 0f;
        Alpha = 1f;
        MixBlend = MixBlend.Replace;
        ShortestRotation = false;
        MixDuration = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        IsDisposed = false;
        Updated = false;
    }

    public override string ToString() => Animation.Name + " on track " + TrackIndex;
}
