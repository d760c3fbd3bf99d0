namespace Platform.Audio;

/// <summary>A sound held in memory as samples in −1..1, channels interleaved.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples, channels, sampleRate, null)
    {
    }

    // A clip whose peak its maker knows (silence) is not read through: a long one's samples are then never touched.
    internal AudioClip(string name, float[] samples, int channels, int sampleRate, float? peak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels: got " + channels + ".");
        }

        if (sampleRate <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException("A clip needs a positive sample rate and a whole number of frames.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Peak = peak ?? PeakOf(samples);
    }

    public string Name { get; }

    /// <summary>The record id this clip answers to, when its definition names one.</summary>
    public string? Id { get; init; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int Frames => samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak { get; }

    /// <summary>Each one-shot play shifts the pitch by a random share up to this, up or down (0.08 is ±8 %).</summary>
    public float PitchVariation { get; init; }

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    internal static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            var size = Math.Abs(sample);
            if (size > peak)
            {
                peak = size;
            }
        }

        return peak;
    }
}
