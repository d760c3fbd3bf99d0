namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time (with volume, pitch and loop) and any number of overlapping one-shots, through the
/// volume of its <see cref="AudioChannel"/>. Made by <see cref="AudioSystem.CreateSource"/>; main thread only.
/// </summary>
public sealed class AudioSource : IDisposable
{
    // Beyond this many overlapping one-shots the oldest is dropped, so a burst of effects cannot pile up.
    private const int maxOneShots = 32;

    private readonly AudioSystem system;
    private readonly List<Voice> oneShots = new();
    private Voice main;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool disposed;

    internal AudioSource(AudioSystem system, AudioChannel channel)
    {
        this.system = system;
        Channel = channel;
    }

    public AudioChannel Channel { get; set; }

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops that clip and rewinds to the start.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            IsPlayingClip = false;
            IsPaused = false;
            main = value is null ? default : new Voice(value, 1f, 1f);
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>The clip or a one-shot is sounding.</summary>
    public bool IsPlaying => IsPlayingClip || oneShots.Count > 0;

    /// <summary>Seconds into the clip; setting it moves playback there.</summary>
    public float Time
    {
        get => clip is null ? 0 : (float)(main.Position / clip.SampleRate);
        set
        {
            if (clip is not null)
            {
                main.Position = Math.Clamp(value, 0f, clip.Length) * (double)clip.SampleRate;
            }
        }
    }

    private bool IsPlayingClip { get; set; }

    /// <summary>Plays the clip from <see cref="Time"/> (the start, unless paused or moved); nothing without a clip.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (clip is null)
        {
            return;
        }

        if (main.Position >= clip.Frames)
        {
            main.Position = 0;
        }

        IsPlayingClip = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlayingClip)
        {
            IsPlayingClip = false;
            IsPaused = true;
        }
    }

    /// <summary>Stops the clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        IsPlayingClip = false;
        IsPaused = false;
        main.Position = 0;
        main.Started = false;
        oneShots.Clear();
    }

    /// <summary>Plays <paramref name="shot"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(shot);
        if (oneShots.Count == maxOneShots)
        {
            oneShots.RemoveAt(0);
        }

        oneShots.Add(new Voice(shot, Math.Max(0f, volumeScale), system.PitchJitter(shot.PitchVariation)));
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Stop();
            system.Remove(this);
        }
    }

    internal void Mix(Span<float> output, int outputRate, float channelGain)
    {
        var gain = Mute ? 0f : volume * channelGain;
        if (IsPlayingClip && !main.MixInto(output, outputRate, pitch, gain, Loop))
        {
            Finish();
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            var alive = voice.MixInto(output, outputRate, pitch, gain * voice.VolumeScale, loop: false);
            Keep(i, voice, alive);
        }
    }

    internal void Skip(double seconds)
    {
        if (IsPlayingClip && !main.Skip(seconds, pitch, Loop))
        {
            Finish();
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            var alive = voice.Skip(seconds, pitch, loop: false);
            Keep(i, voice, alive);
        }
    }

    private void Keep(int index, Voice voice, bool alive)
    {
        if (alive)
        {
            oneShots[index] = voice;
        }
        else
        {
            oneShots.RemoveAt(index);
        }
    }

    private void Finish()
    {
        IsPlayingClip = false;
        main.Position = 0;
        main.Started = false;
    }
}
