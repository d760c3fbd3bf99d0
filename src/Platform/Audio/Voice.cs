namespace Platform.Audio;

/// <summary>One clip being played by a source: where it is, how fast it moves and the gain it last had.</summary>
internal struct Voice
{
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
    public float PitchFactor;
    public float LastGain;
    public bool Started;

    public Voice(AudioClip clip, float volumeScale, float pitchFactor)
    {
        Clip = clip;
        Position = 0;
        VolumeScale = volumeScale;
        PitchFactor = pitchFactor;
        LastGain = 0;
        Started = false;
    }

    /// <summary>Adds the next frames of the clip to interleaved stereo <paramref name="output"/>; false once the clip has ended.</summary>
    public bool MixInto(Span<float> output, int outputRate, float pitch, float gain, bool loop)
    {
        var data = Clip.Data;
        var frames = Clip.Frames;
        var count = output.Length / 2;
        var step = (double)Clip.SampleRate / outputRate * pitch * PitchFactor;

        // The gain glides across the block from its last value, so volume changes and fades do not click.
        var current = Started ? LastGain : gain;
        var glide = count == 0 ? 0 : (gain - current) / count;
        Started = true;
        LastGain = gain;
        for (var i = 0; i < count; i++, current += glide)
        {
            if (Position >= frames)
            {
                if (!loop || frames == 0)
                {
                    return false;
                }

                Position %= frames;
            }

            var index = (int)Position;
            var fraction = (float)(Position - index);
            var next = index + 1 < frames ? index + 1 : (loop ? 0 : index);
            if (Clip.Channels == 1)
            {
                var sample = (data[index] + ((data[next] - data[index]) * fraction)) * current;
                output[2 * i] += sample;
                output[(2 * i) + 1] += sample;
            }
            else
            {
                output[2 * i] += (data[2 * index] + ((data[2 * next] - data[2 * index]) * fraction)) * current;
                output[(2 * i) + 1] += (data[(2 * index) + 1] + ((data[(2 * next) + 1] - data[(2 * index) + 1]) * fraction)) * current;
            }

            Position += step;
        }

        return loop || Position < frames;
    }

    /// <summary>Moves on by <paramref name="seconds"/> without producing sound; false once the clip has ended.</summary>
    public bool Skip(double seconds, float pitch, bool loop)
    {
        var frames = Clip.Frames;
        Position += seconds * Clip.SampleRate * pitch * PitchFactor;
        if (Position < frames)
        {
            return true;
        }

        if (!loop || frames == 0)
        {
            return false;
        }

        Position %= frames;
        return true;
    }
}
