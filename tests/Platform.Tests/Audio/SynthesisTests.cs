/*
 * Renders sound definitions written as inline JSON and measures the samples that come out.
 * Definitions go through SoundDefinition.Parse, which rejects bad input with a located message,
 * and then through SoundSynthesizer.Render. Two helpers do the measuring: one counts sign changes
 * to estimate frequency, the other finds the largest magnitude in a stretch of time. The expected
 * values are worked out from the definitions, so no reference recordings are needed.
 */
using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Frames are length times sample rate, with the half dropped in 0.25 × 22050 = 5512.5, giving
    /// 5512. Peaks follow the voice level in the plain cases; the square and saw together are held
    /// to 0.99, and normalize lifts noise of level 0.1 to 0.8.
    /// </summary>
    [Theory]
    [InlineData("""{"length": 0.5, "voices": [{"wave": "sine", "freq": 440, "level": 0.5}]}""", 22050, 1, 0.5f)]
    [InlineData("""{"length": 0.25, "sampleRate": 22050, "voices": [{"wave": "triangle", "note": "A3", "level": 0.3}]}""", 5512, 1, 0.3f)]
    [InlineData("""{"length": 0.2, "voices": [{"wave": "square", "freq": 300}, {"wave": "saw", "freq": 450}]}""", 8820, 1, 0.99f)]
    [InlineData("""{"length": 0.3, "normalize": 0.8, "voices": [{"wave": "noise", "level": 0.1}]}""", 13230, 1, 0.8f)]
    [InlineData("""{"length": 1, "channels": 2, "voices": [{"wave": "sine", "freq": 220, "level": 0.4, "pan": -1}]}""", 44100, 2, 0.4f)]
    public void ClipHasTheDefinedLengthAndPeakAndNeverClips(string json, int frames, int channels, float peak)
    {
        var clip = SoundSynthesizer.Render(SoundDefinition.Parse(json, "test"), "test");

        Assert.Equal((frames, channels), (clip.Frames, clip.Channels));
        // The margin is wider below because a sampled wave can miss its exact crest, while going
        // over the level is hardly tolerated.
        Assert.InRange(clip.Peak, peak - 0.01f, peak + 0.001f);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        if (channels == 2)
        {
            // Panned hard left: the right channel is silent.
            Assert.All(clip.Samples.ToArray().Where((_, i) => i % 2 == 1), s => Assert.Equal(0f, s));
        }
    }

    [Fact]
    public void PitchAndGlideSetTheFrequency()
    {
        var steady = Render("""{"length": 1, "voices": [{"wave": "sine", "freq": 1000}]}""");
        var glide = Render("""{"length": 1, "voices": [{"wave": "sine", "freq": 200, "glide": 800, "glideTime": 0.5}]}""");

        // A sine changes sign twice per cycle, so 1000 Hz gives about 2000 crossings in one
        // second.
        Assert.InRange(Crossings(steady, 0, 44100), 1995, 2005);
        // An exponential slide from 200 to 800 Hz over half a second averages 600 / ln 4 Hz; then it holds 800 Hz.
        Assert.InRange(Crossings(glide, 0, 22050), 425, 441);
        // 800 Hz for the remaining half second is 400 cycles, hence about 800 crossings.
        Assert.InRange(Crossings(glide, 22050, 44100), 795, 805);
    }

    [Fact]
    public void SequenceNotesSoundInTheirStepsAndRestsAreSilent()
    {
        // Four steps of 0.1 s: a note, a rest, a two-note chord, then nothing up to the end of the
        // clip.
        var clip = Render("""{"length": 0.4, "voices": [{"wave": "sine", "sequence": "A4:1 -:1 C5+E5:1", "step": 0.1, "envelope": {"attack": 0.001, "release": 0.002}}]}""");

        // The windows stay 10 ms inside each step, which keeps the 1 ms attack and 2 ms release
        // out of the measurement.
        Assert.InRange(Loudest(clip, 0.01, 0.09), 0.3f, 1f);
        Assert.InRange(Loudest(clip, 0.11, 0.19), 0f, 0.001f);
        Assert.InRange(Loudest(clip, 0.21, 0.29), 0.3f, 1f);
        Assert.InRange(Loudest(clip, 0.31, 0.39), 0f, 0.001f);
    }

    [Fact]
    public void DecayReachesSilenceInItsTimeAndALoopWrapsItsTailToTheStart()
    {
        var decaying = Render("""{"length": 0.3, "voices": [{"wave": "sine", "freq": 500, "envelope": {"attack": 0.001, "decay": 0.1, "sustain": 0}}]}""");
        // The voice is held from 0.9 to 0.95 s and released over 0.2 s, so its tail would run to
        // 1.15 s. With loop set, the part beyond 1 s is mixed into the start.
        var looped = Render("""{"length": 1, "loop": true, "voices": [{"wave": "sine", "freq": 500, "start": 0.9, "length": 0.05, "envelope": {"release": 0.2}}]}""");
        var cut = Render("""{"length": 1, "voices": [{"wave": "sine", "freq": 500, "start": 0.9, "length": 0.05, "envelope": {"release": 0.2}}]}""");

        Assert.InRange(Loudest(decaying, 0.1, 0.3), 0f, 0.002f);
        Assert.InRange(Loudest(looped, 0, 0.05), 0.005f, 1f);
        // Without loop the tail is dropped, so the start must be exactly zero, as the voice only
        // begins at 0.9 s.
        Assert.InRange(Loudest(cut, 0, 0.05), 0f, 0f);
    }

    [Fact]
    public void NoiseRendersTheSameEveryTime()
    {
        const string json = """{"length": 0.1, "voices": [{"wave": "noise", "seed": 3, "filter": {"type": "bandpass", "freq": 1500, "q": 2}}]}""";

        // Renders twice from separate parses and compares sample by sample, so the noise and the
        // filter may depend on nothing but the definition, seed included.
        Assert.Equal(Render(json).Samples.ToArray(), Render(json).Samples.ToArray());
    }

    /// <summary>
    /// The first three cases and the last expect wording from the JSON serializer; the others
    /// expect the definition's own checks, which name the field and often the value received. The
    /// limit of 22050 Hz is half of the 44100 Hz rate, the highest frequency it can carry.
    /// </summary>
    [Theory]
    [InlineData("""{"voices": [{"wave": "sine", "freq": 440}]}""", "missing required properties including: 'length'")]
    [InlineData("""{"length": 1, "voices": [{"wav": "sine", "freq": 440}]}""", "'wav' could not be mapped")]
    [InlineData("""{"length": 1, "voices": [{"wave": "sawtooth", "freq": 440}]}""", "$.voices[0].wave")]
    [InlineData("""{"length": 1, "voices": []}""", "voices must list at least one voice")]
    [InlineData("""{"length": 1, "voices": [{"wave": "sine"}]}""", "voices[0].freq or voices[0].note is needed by a sine voice")]
    [InlineData("""{"length": 1, "voices": [{"wave": "sine", "freq": 30000}]}""", "voices[0].freq must be between 0 and 22050 Hz (got 30000)")]
    [InlineData("""{"length": 1, "voices": [{"wave": "sine", "note": "H4"}]}""", "voices[0].note \"H4\" is not a note name")]
    [InlineData("""{"length": 1, "voices": [{"wave": "sine", "sequence": "C4:1"}]}""", "voices[0].sequence needs voices[0].step or the sound's bpm")]
    [InlineData("""{"length": 1, "bpm": 120, "voices": [{"wave": "sine", "sequence": "C4:1 Q:2"}]}""", "voices[0].sequence holds \"Q:2\"")]
    [InlineData("""{"length": 1, "voices": [{"wave": "noise", "echo": {"delay": 2}}]}""", "voices[0].echo.delay must lie within the sound's length (got 2)")]
    [InlineData("""{"length": 0, "voices": [{"wave": "noise"}]}""", "length must be more than 0")]
    [InlineData("""{"length": 1, "channels": 3, "voices": [{"wave": "noise"}]}""", "channels must be 1 or 2 (got 3)")]
    [InlineData("""{"length": 1, "voices": [{"wave": "noise", "envelope": null}]}""", "voices[0].envelope must be an object")]
    [InlineData("""[1, 2]""", "could not be converted")]
    public void MalformedDefinitionsSayWhereAndWhatIsWrong(string json, string message)
    {
        var error = Assert.Throws<SoundDefinitionException>(() => SoundDefinition.Parse(json, "content/audio/sfx.Bad.json"));

        // The second argument of Parse is the prefix of the message, so an author can see which
        // file to open.
        Assert.StartsWith("content/audio/sfx.Bad.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    private static AudioClip Render(string json) => SoundSynthesizer.Render(SoundDefinition.Parse(json, "test"), "test");

    /// <summary>
    /// Counts sign changes between neighbouring samples, from inclusive and to exclusive. It needs
    /// a mono clip, since in stereo the neighbour is the other channel. Zero counts as positive, so
    /// a wave that lands exactly on zero while crossing is counted once.
    /// </summary>
    private static int Crossings(AudioClip clip, int from, int to)
    {
        var samples = clip.Samples;
        var count = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Takes seconds and turns them into sample indexes: 0.01 to 0.09 s at 44100 Hz is 441 up to
    /// 3969. Channels are not considered, so the clip must be mono.
    /// </summary>
    private static float Loudest(AudioClip clip, double from, double to)
    {
        var samples = clip.Samples[(int)(from * clip.SampleRate)..(int)(to * clip.SampleRate)];
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        return loudest;
    }
}
