namespace Platform.Skeletons.Timelines;

/// <summary>Keys over time for one property of one bone or slot (or for the draw order).</summary>
internal abstract class Timeline
{
    protected Timeline(float[] times)
    {
        Times = times;
    }

    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; }

    public abstract void Apply(Skeleton skeleton, float time, in TimelineContext context);

    /// <summary>The last key at or before <paramref name="time"/>; -1 before the first key, where a timeline changes nothing.</summary>
    protected int KeyAt(float time)
    {
        var times = Times;
        if (time < times[0])
        {
            return -1;
        }

        var low = 0;
        var high = times.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
