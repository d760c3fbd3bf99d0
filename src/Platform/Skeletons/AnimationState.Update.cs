namespace Platform.Skeletons;

public sealed partial class AnimationState
{
    /// <summary>
    /// Advances every track by <paramref name="delta"/> seconds (times the state's time scale): starts queued
    /// entries that are due, finishes fades, and queues the callbacks of every keyed event and completion passed,
    /// each exactly once per pass of the animation, however large the step.
    /// </summary>
    public void Update(float delta)
    {
        if (!(delta >= 0f) || !float.IsFinite(delta))
        {
            throw new ArgumentOutOfRangeException(nameof(delta), delta, "A skeleton advances by a finite, non-negative number of seconds.");
        }

        delta *= timeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } entry)
            {
                UpdateTrack(i, entry, delta);
            }
        }
    }

    private void UpdateTrack(int trackIndex, TrackEntry entry, float delta)
    {
        var remaining = delta;
        while (true)
        {
            var from = entry.TrackTime;
            var to = from + (remaining * entry.TimeScale);
            if (entry.Next is not { } next || to < next.Delay)
            {
                QueuePasses(entry, from, to);
                entry.TrackTime = to;
                entry.Updated = true;
                break;
            }

            // Play the entry up to the moment the queued one is due, then give the queued one what is left of the step.
            var switchAt = Math.Max(from, next.Delay);
            QueuePasses(entry, from, switchAt);
            entry.TrackTime = switchAt;
            entry.Updated = true;
            remaining = entry.TimeScale > 0f ? (to - switchAt) / entry.TimeScale : remaining;
            entry.Next = null;
            Replace(trackIndex, entry, next);
            entry = next;
        }

        // Fades count from the switch, so a queued entry that started part-way through the step fades by the rest.
        UpdateMixingFrom(entry, remaining);
    }

    private void UpdateMixingFrom(TrackEntry to, float delta)
    {
        if (to.MixingFrom is not { } from)
        {
            return;
        }

        UpdateMixingFrom(from, delta);

        // An entry fading out keeps moving but raises no more events.
        from.TrackTime += delta * from.TimeScale;
        from.Updated = true;
        to.MixTime += delta;
        if (to.MixTime >= to.MixDuration)
        {
            to.MixingFrom = null;
            EndChain(from);
        }
    }

    // Queues the keyed events and completions in track time (from, to]; an entry's first step includes its start.
    private void QueuePasses(TrackEntry entry, float from, float to)
    {
        var first = !entry.Updated;
        var duration = entry.Animation.Duration;
        if (duration <= 0f)
        {
            if (first)
            {
                QueueEvents(entry, 0f, 0f, true);
                Queue(TrackEventType.Complete, entry);
            }
            else if (entry.Loop && to > from)
            {
                Queue(TrackEventType.Complete, entry);
            }

            return;
        }

        if (!entry.Loop)
        {
            if (!first && from >= duration)
            {
                return;
            }

            QueueEvents(entry, from, Math.Min(to, duration), first);
            if (to >= duration)
            {
                Queue(TrackEventType.Complete, entry);
            }

            return;
        }

        var firstPass = (long)Math.Floor((double)from / duration);
        var lastPass = (long)Math.Floor((double)to / duration);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * (double)duration;
            var end = start + duration;
            QueueEvents(entry, (float)(from - start), (float)Math.Min(to - start, duration), first && pass == firstPass);
            if (end > from && end <= to)
            {
                Queue(TrackEventType.Complete, entry);
            }
        }
    }

    // Queues the animation's events with low < time <= high (low <= time when inclusive), in time order.
    private void QueueEvents(TrackEntry entry, float low, float high, bool inclusive)
    {
        foreach (var keyed in entry.Animation.EventSpan)
        {
            var time = keyed.Time;
            if (time > high)
            {
                break;
            }

            if (time > low || (inclusive && time >= low))
            {
                Queue(TrackEventType.Event, entry, keyed);
            }
        }
    }
}
