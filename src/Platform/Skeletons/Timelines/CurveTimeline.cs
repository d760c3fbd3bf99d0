namespace Platform.Skeletons.Timelines;

/// <summary>Keys of one or more numbers, each key either linear towards the next or stepped (held until the next).</summary>
internal abstract class CurveTimeline : Timeline
{
    private readonly float[] values;
    private readonly bool[] stepped;
    private readonly int stride;

    protected CurveTimeline(float[] times, float[] values, bool[] stepped, int stride)
        : base(times)
    {
        this.values = values;
        this.stepped = stepped;
        this.stride = stride;
    }

    /// <summary>Finds the key and the share of the way to the next key that <paramref name="time"/> lies at; key -1 before the first.</summary>
    protected (int Key, float Share) Locate(float time)
    {
        var key = KeyAt(time);
        var times = Times;
        if (key < 0 || key == times.Length - 1 || stepped[key] || time <= times[key])
        {
            return (key, 0f);
        }

        var span = times[key + 1] - times[key];
        return (key, span > 0f ? Math.Min(1f, (time - times[key]) / span) : 1f);
    }

    protected float Value((int Key, float Share) at, int component)
    {
        var index = (at.Key * stride) + component;
        var value = values[index];
        return at.Share > 0f ? value + ((values[index + stride] - value) * at.Share) : value;
    }
}
