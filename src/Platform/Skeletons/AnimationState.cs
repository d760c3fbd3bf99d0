namespace Platform.Skeletons;

/// <summary>
/// Tracks of animations over one skeleton: each track has a current entry, entries queued behind it and entries
/// fading out under it; higher tracks apply over lower ones. <see cref="Update"/> and <see cref="Apply"/> touch only
/// this state and the skeleton given, and raise nothing: their callbacks wait in order until
/// <see cref="DeliverCallbacks"/>, so a state may be advanced on a worker thread and heard on the main thread.
/// Every other operation belongs to the owner's thread and delivers the waiting callbacks before it returns.
/// </summary>
public sealed partial class AnimationState
{
    /// <summary>Tracks beyond this are refused as a mistake in the caller.</summary>
    public const int MaxTracks = 64;

    private readonly List<TrackEntry?> tracks = new(4);

    // At most this many idle entries wait on a thread; more disposed at once are left to the collector.
    private const int maxIdleEntries = 4096;

    // Entries whose Disposed callback has been raised, reused for later animations so playing allocates nothing.
    // They are shared by every state whose callbacks the thread delivers, so a skeleton reused for a new view takes
    // the entries other views let go rather than growing a store of its own.
    [ThreadStatic]
    private static Stack<TrackEntry>? idleEntries;
    private float timeScale = 1f;

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Speed of every track; zero holds the state still.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An animation state's time scale must be zero or positive.");
    }

    /// <summary>Tracks in use, empty ones included: one more than the highest track ever set.</summary>
    public int TrackCount => tracks.Count;

    /// <summary>The current entry of <paramref name="trackIndex"/>, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays <paramref name="animationName"/> on the track at once; the entry it replaces fades out over the data's mix time.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Data.GetAnimation(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var current = Track(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        entry.MixDuration = current is null ? 0f : Data.GetMix(current.Animation, animation);
        Replace(trackIndex, current, entry);
        DeliverCallbacks();
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> to start <paramref name="delay"/> seconds after the last entry of the
    /// track starts; a delay of 0 or less counts from the end of that entry's animation. On an empty track the empty
    /// animation plays first, so the delay still holds.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Data.GetAnimation(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var last = Track(trackIndex) ?? SetEmptyAnimation(trackIndex, 0f);
        while (last.Next is not null)
        {
            last = last.Next;
        }

        var entry = NewEntry(trackIndex, animation, loop);
        entry.MixDuration = Data.GetMix(last.Animation, animation);
        entry.Delay = delay > 0f ? delay : Math.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        DeliverCallbacks();
        return entry;
    }

    /// <summary>Fades the track out to the rest pose over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, Animation.Empty, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues a fade-out to the rest pose, as <see cref="AddAnimation(int, Animation, bool, float)"/> queues an animation.</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = AddAnimation(trackIndex, Animation.Empty, false, delay);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Fades every track that plays something out to the rest pose.</summary>
    public void SetEmptyAnimations(float mixDuration)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not null)
            {
                SetEmptyAnimation(i, mixDuration);
            }
        }
    }

    /// <summary>Empties every track at once: the skeleton shows the rest pose from the next apply.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            EmptyTrack(i);
        }

        DeliverCallbacks();
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count)
        {
            EmptyTrack(trackIndex);
        }

        DeliverCallbacks();
    }

    private void EmptyTrack(int trackIndex)
    {
        if (tracks[trackIndex] is not { } current)
        {
            return;
        }

        EndChain(current);
        DisposeQueued(current);
        tracks[trackIndex] = null;
    }

    /// <summary>
    /// Back to the state of a new one: no tracks, no waiting callbacks, no listeners, time scale 1. The entries still
    /// in play are disposed, and only the Disposed callbacks are raised, to the listeners of then: those already
    /// waiting, then one for each entry in play, track by track (the current entry, those it fades in over, those
    /// queued behind it). The other waiting callbacks are dropped. So every entry's holder hears it go before it
    /// serves a later animation.
    /// </summary>
    internal void Reset()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } current)
            {
                for (var e = current; e is not null;)
                {
                    var older = e.MixingFrom;
                    e.MixingFrom = null;
                    Queue(TrackEventType.Dispose, e);
                    e.IsDisposed = true;
                    e = older;
                }

                DisposeQueued(current);
            }
        }

        tracks.Clear();
        try
        {
            RaiseDisposals();
        }
        finally
        {
            ForgetListeners();
        }
    }

    private void ForgetListeners()
    {
        DropCallbacks();
        Started = null;
        Interrupted = null;
        Ended = null;
        Completed = null;
        Disposed = null;
        EventRaised = null;
        timeScale = 1f;
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop)
    {
        if (idleEntries is null || !idleEntries.TryPop(out var entry))
        {
            return new TrackEntry(trackIndex, animation, loop);
        }

        entry.Reset(trackIndex, animation, loop);
        return entry;
    }

    // The current entry of a valid track, growing the list to reach it.
    private TrackEntry? Track(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= MaxTracks)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Track indices run from 0 to " + (MaxTracks - 1) + ".");
        }

        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }

        return tracks[trackIndex];
    }

    private void Replace(int trackIndex, TrackEntry? current, TrackEntry entry)
    {
        if (current is not null)
        {
            Queue(TrackEventType.Interrupt, current);
            DisposeQueued(current);
            if (current.Updated)
            {
                entry.MixingFrom = current;
            }
            else
            {
                // An entry replaced before it was ever shown is dropped, so the new one fades in over what was shown.
                entry.MixingFrom = current.MixingFrom;
                current.MixingFrom = null;
                End(current);
            }
        }

        tracks[trackIndex] = entry;
        Queue(TrackEventType.Start, entry);
    }

    private void DisposeQueued(TrackEntry entry)
    {
        for (var next = entry.Next; next is not null; next = next.Next)
        {
            Queue(TrackEventType.Dispose, next);
            next.IsDisposed = true;
        }

        entry.Next = null;
    }

    // Ends an entry and every entry it was still fading in over, newest first.
    private void EndChain(TrackEntry entry)
    {
        for (var e = entry; e is not null;)
        {
            var older = e.MixingFrom;
            e.MixingFrom = null;
            End(e);
            e = older;
        }
    }

    private void End(TrackEntry entry)
    {
        Queue(TrackEventType.End, entry);
        Queue(TrackEventType.Dispose, entry);
        entry.IsDisposed = true;
    }
}
