namespace Platform.Audio.Synthesis;

/// <summary>One running oscillator; saw and square edges are rounded (band-limited) so high notes do not alias.</summary>
internal struct Oscillator
{
    private double phase;
    private uint noise;

    public Oscillator(uint seed)
    {
        phase = 0;
        noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample, in −1..1, advancing by <paramref name="increment"/> cycles.</summary>
    public float Next(Waveform wave, double increment, float duty)
    {
        var t = phase;
        phase += increment;
        phase -= Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * t),
            Waveform.Triangle => (float)(t < 0.25 ? 4 * t : (t < 0.75 ? 2 - (4 * t) : (4 * t) - 4)),
            Waveform.Saw => (float)((2 * t) - 1 - Blep(t, increment)),
            Waveform.Square => Square(t, increment, duty),
            _ => NextNoise(),
        };
    }

    // The correction that smooths a jump of 2 at phase 0 over the sample on either side of it.
    private static double Blep(double t, double increment)
    {
        if (t < increment)
        {
            var x = t / increment;
            return (x + x) - (x * x) - 1;
        }

        if (t > 1 - increment)
        {
            var x = (t - 1) / increment;
            return (x * x) + x + x + 1;
        }

        return 0;
    }

    private static float Square(double t, double increment, float duty)
    {
        var value = t < duty ? 1.0 : -1.0;
        var falling = t - duty;
        falling -= Math.Floor(falling);
        return (float)(value + Blep(t, increment) - Blep(falling, increment));
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
