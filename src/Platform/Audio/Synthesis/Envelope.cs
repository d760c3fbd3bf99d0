namespace Platform.Audio.Synthesis;

/// <summary>Steps a note's loudness sample by sample: rise, fall to the sustain level, hold, then release.</summary>
internal struct Envelope
{
    // Exponential segments are within this share of their goal at the end of their time (−60 dB).
    private const double settle = 0.001;

    private readonly int attack;
    private readonly int hold;
    private readonly float sustain;
    private readonly float decayFactor;
    private readonly float releaseFactor;
    private readonly int release;
    private float decay;
    private float level;
    private int sample;

    public Envelope(EnvelopeDefinition definition, int holdSamples, int sampleRate)
    {
        attack = (int)Math.Round(definition.Attack * sampleRate);
        hold = holdSamples;
        sustain = definition.Sustain;
        decayFactor = Factor(definition.Decay * sampleRate);
        release = (int)Math.Round(definition.Release * sampleRate);
        releaseFactor = Factor(definition.Release * sampleRate);
        decay = 1;
        level = 0;
        sample = 0;
    }

    /// <summary>Samples from the note's start until it is silent.</summary>
    public readonly int Duration
    {
        get
        {
            // With nothing to sustain the note is silent once the fall has gone about five thousand times quieter.
            var audible = sustain > 0 || decayFactor >= 1 ? hold : Math.Min(hold, attack + (int)(Math.Log(1e-5) / Math.Log(decayFactor)) + 1);
            return audible + release;
        }
    }

    public float Next()
    {
        if (sample < hold)
        {
            if (sample < attack)
            {
                level = (float)(sample + 1) / (attack + 1);
            }
            else
            {
                decay *= decayFactor;
                level = sustain + ((1 - sustain) * decay);
            }
        }
        else
        {
            level *= releaseFactor;
        }

        sample++;
        return level;
    }

    private static float Factor(double samples) => samples < 1 ? 0f : (float)Math.Pow(settle, 1 / samples);
}
