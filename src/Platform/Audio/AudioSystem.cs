using Platform.Frame;

namespace Platform.Audio;

/// <summary>
/// The game's sound: sources, the listener, the music and effects volumes, and a software mix at 44.1 kHz stereo.
/// With an <see cref="Output"/> the device takes the mix every frame; without one (no sound device, headless) every
/// call still works and sources still advance with the frame clock, only nothing is heard. Registered as a late
/// tickable, it runs once per frame.
/// </summary>
public sealed class AudioSystem : ILateTickable
{
    public const int SampleRate = 44100;

    private readonly List<AudioSource> sources = new();
    private readonly Random random;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    /// <param name="seed">Seeds the pitch variation of one-shots, so a run can be replayed.</param>
    public AudioSystem(int seed = 0)
    {
        random = new Random(seed);
    }

    public AudioListener Listener { get; } = new();

    /// <summary>
    /// Set by a host that never attaches an <see cref="Output"/> (headless): nothing will be heard, so the sounds need
    /// their lengths but not their samples.
    /// </summary>
    public bool IsSilent { get; init; }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sound device; null keeps the game silent. The owner of the device disposes it.</summary>
    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    public AudioSource CreateSource(AudioChannel channel = AudioChannel.Effects)
    {
        var source = new AudioSource(this, channel);
        sources.Add(source);
        return source;
    }

    public void LateTick()
    {
        if (Output is { } output)
        {
            output.Pump(this);
        }
        else if (!Listener.IsPaused)
        {
            Advance(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (interleaved left and right) with the next frames of the mix, in −1..1.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        if (Listener.IsPaused)
        {
            return;
        }

        foreach (var source in sources)
        {
            source.Mix(stereo, SampleRate, Listener.Volume * (source.Channel == AudioChannel.Music ? musicVolume : effectsVolume));
        }

        foreach (ref var sample in stereo)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>Moves every source on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        foreach (var source in sources)
        {
            source.Skip(seconds);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal float PitchJitter(float variation) =>
        variation <= 0 ? 1f : 1f + (float)(((random.NextDouble() * 2) - 1) * variation);
}
