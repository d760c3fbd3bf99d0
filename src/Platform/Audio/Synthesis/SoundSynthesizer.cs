namespace Platform.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="SoundDefinition"/> into a clip: each voice's notes into its own track, the track through its
/// filter and echo, then panned into the clip, which is finally kept below full scale.
/// </summary>
public static class SoundSynthesizer
{
    // The loudest a rendered sound may be unless its definition asks for a level.
    private const float ceiling = 0.99f;
    private const float tailFadeSeconds = 0.002f;
    private const int filterLeadIn = 4096;

    private readonly record struct NoteEvent(double Start, double Hold, float[] Pitches);

    public static AudioClip Render(SoundDefinition definition, string name)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var rate = definition.SampleRate;
        var frames = FramesOf(definition);
        var channels = definition.Channels;
        var output = new float[frames * channels];

        // Voices render side by side into tracks of their own and are mixed in their order, so the sum is the same
        // as rendering them one after the other.
        var tracks = new float[definition.Voices.Length][];
        Parallel.For(0, definition.Voices.Length, v => tracks[v] = RenderVoice(definition, v, frames, rate));
        for (var v = 0; v < definition.Voices.Length; v++)
        {
            MixTrack(definition.Voices[v], tracks[v], output, channels);
        }

        Finish(definition, output, channels);
        return new AudioClip(name, output, channels, rate) { Id = definition.Id, PitchVariation = definition.PitchVariation };
    }

    /// <summary>
    /// A clip shaped as <see cref="Render"/> would make it (name, id, length, channels, rate, pitch variation) but
    /// silent, for a host that plays nothing: it costs an allocation instead of the synthesis.
    /// </summary>
    public static AudioClip Silent(SoundDefinition definition, string name)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return new AudioClip(name, new float[FramesOf(definition) * definition.Channels], definition.Channels, definition.SampleRate, peak: 0f)
        {
            Id = definition.Id,
            PitchVariation = definition.PitchVariation,
        };
    }

    private static int FramesOf(SoundDefinition definition) => Math.Max(1, (int)Math.Round(definition.Length * definition.SampleRate));

    private static float[] RenderVoice(SoundDefinition definition, int v, int frames, int rate)
    {
        var voice = definition.Voices[v];
        var track = new float[frames];
        var events = Events(definition, voice);
        for (var e = 0; e < events.Count; e++)
        {
            RenderEvent(definition, voice, events[e], track, Seed(voice.Seed, v, e));
        }

        Filter(voice, track, rate, definition.Loop);
        Echo(voice, track, rate, definition.Loop);
        return track;
    }

    private static List<NoteEvent> Events(SoundDefinition definition, VoiceDefinition voice)
    {
        var events = new List<NoteEvent>();
        if (voice.Sequence is not { } sequence)
        {
            events.Add(new NoteEvent(voice.Start, voice.Length ?? (definition.Length - voice.Start), [float.NaN]));
            return events;
        }

        var step = voice.Step ?? (60.0 / definition.Bpm!.Value);
        var tokens = Notes.Parse(sequence);
        var time = (double)voice.Start;
        for (var round = 0; round < voice.Repeat; round++)
        {
            foreach (var token in tokens)
            {
                var span = token.Steps * step;
                if (token.Pitches.Length > 0)
                {
                    events.Add(new NoteEvent(time, span * voice.Gate, token.Pitches));
                }

                time += span;
            }
        }

        return events;
    }

    private static void RenderEvent(SoundDefinition definition, VoiceDefinition voice, NoteEvent note, float[] track, uint seed)
    {
        var own = voice.Freq ?? (voice.Note is { } name && Notes.TryFrequency(name, out var named) ? named : 440f);
        var partials = voice.Partials ?? [1f];
        var copies = voice.Detune > 0 ? new[] { -voice.Detune, voice.Detune } : [0f];
        foreach (var pitch in note.Pitches)
        {
            var fundamental = float.IsNaN(pitch) ? own : pitch;
            for (var k = 0; k < partials.Length; k++)
            {
                foreach (var cents in copies)
                {
                    var frequency = fundamental * (k + 1) * Math.Pow(2, cents / 1200.0);
                    if (partials[k] > 0 && (voice.Wave == Waveform.Noise || frequency < definition.SampleRate / 2.0))
                    {
                        RenderNote(definition, voice, note, frequency, fundamental, partials[k] / copies.Length, track, seed);
                        seed = (seed * 747796405u) + 2891336453u;
                    }
                }
            }
        }
    }

    private static void RenderNote(SoundDefinition definition, VoiceDefinition voice, NoteEvent note, double frequency, float fundamental, float level, float[] track, uint seed)
    {
        var rate = definition.SampleRate;
        var frames = track.Length;
        var first = (int)Math.Round(note.Start * rate);
        var envelope = new Envelope(voice.Envelope, (int)Math.Round(note.Hold * rate), rate);
        var oscillator = new Oscillator(seed);
        var glideRatio = voice.Glide is { } glide ? Math.Log(glide / fundamental) : 0;
        var glideSeconds = voice.GlideTime ?? note.Hold;
        var duration = envelope.Duration;
        for (var i = 0; i < duration; i++)
        {
            var index = first + i;
            if (index >= frames)
            {
                if (!definition.Loop)
                {
                    break;
                }

                index %= frames;
            }

            var seconds = (double)i / rate;
            var hz = frequency;
            if (glideRatio != 0)
            {
                hz *= Math.Exp(glideRatio * Math.Min(1, seconds / glideSeconds));
            }

            if (voice.Vibrato is { } vibrato)
            {
                hz *= Math.Pow(2, vibrato.Depth / 1200 * Math.Sin(2 * Math.PI * vibrato.Rate * (note.Start + seconds)));
            }

            var sample = oscillator.Next(voice.Wave, hz / rate, voice.Duty) * envelope.Next() * level;
            if (voice.Tremolo is { } tremolo)
            {
                sample *= 1 - (tremolo.Depth * 0.5f * (1 - (float)Math.Cos(2 * Math.PI * tremolo.Rate * (note.Start + seconds))));
            }

            track[index] += sample;
        }
    }

    // A looping track runs its tail through the filter first, so the filter is already settled where the loop starts.
    private static void Filter(VoiceDefinition voice, float[] track, int rate, bool loop)
    {
        if (voice.Filter is not { } definition)
        {
            return;
        }

        var filter = new Biquad(definition.Type, definition.Freq, definition.Q, rate);
        if (loop)
        {
            for (var i = Math.Max(0, track.Length - filterLeadIn); i < track.Length; i++)
            {
                filter.Process(track[i]);
            }
        }

        for (var i = 0; i < track.Length; i++)
        {
            track[i] = filter.Process(track[i]);
        }
    }

    // A looping track's echoes run on past its end into its start, until they have faded below hearing.
    private static void Echo(VoiceDefinition voice, float[] track, int rate, bool loop)
    {
        if (voice.Echo is not { } echo)
        {
            return;
        }

        var delay = Math.Max(1, (int)Math.Round(echo.Delay * rate));
        var dry = (float[])track.Clone();
        var fade = echo.Feedback > 0 ? (int)Math.Ceiling(Math.Log(1e-4) / Math.Log(echo.Feedback)) : 0;
        var total = track.Length + (loop ? Math.Min(track.Length, (long)delay * fade) : 0);
        for (var n = 0L; n < total; n++)
        {
            var index = (int)(n % track.Length);
            var source = n - delay;
            var delayed = source >= 0 ? track[source % track.Length] : 0f;
            track[index] = dry[index] + (echo.Feedback * delayed);
        }
    }

    private static void MixTrack(VoiceDefinition voice, float[] track, float[] output, int channels)
    {
        var left = voice.Level * Math.Min(1f, 1f - voice.Pan);
        var right = voice.Level * Math.Min(1f, 1f + voice.Pan);
        for (var i = 0; i < track.Length; i++)
        {
            if (channels == 1)
            {
                output[i] += track[i] * voice.Level;
            }
            else
            {
                output[2 * i] += track[i] * left;
                output[(2 * i) + 1] += track[i] * right;
            }
        }
    }

    private static void Finish(SoundDefinition definition, float[] output, int channels)
    {
        if (!definition.Loop)
        {
            // The last two milliseconds fade out, so a sound cut at its length ends without a click.
            var fade = Math.Min(output.Length / channels, (int)(tailFadeSeconds * definition.SampleRate));
            for (var i = 0; i < fade; i++)
            {
                var gain = (float)i / fade;
                for (var c = 0; c < channels; c++)
                {
                    output[output.Length - ((i + 1) * channels) + c] *= gain;
                }
            }
        }

        var peak = AudioClip.PeakOf(output);

        var scale = definition.Normalize is { } target ? (peak > 0 ? target / peak : 1f) : (peak > ceiling ? ceiling / peak : 1f);
        if (scale != 1f)
        {
            for (var i = 0; i < output.Length; i++)
            {
                output[i] *= scale;
            }
        }
    }

    // A fixed mix of the three numbers (not the runtime's hash, which changes from run to run).
    private static uint Seed(int seed, int voice, int note) =>
        ((uint)seed * 73856093u) ^ ((uint)(voice + 1) * 19349663u) ^ ((uint)(note + 1) * 83492791u) | 1u;
}
