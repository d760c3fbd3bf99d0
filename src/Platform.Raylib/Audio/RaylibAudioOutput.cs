using Platform.Audio;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Audio;

/// <summary>
/// Plays an <see cref="AudioSystem"/>'s mix through Raylib: one 44.1 kHz stereo float stream, refilled on the main
/// thread whenever Raylib has finished a buffer. Needs the audio device already open (InitAudioDevice).
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // Each of Raylib's two stream buffers holds this many frames (46 ms): longer than a slow frame, short enough to feel at once.
    private const int framesPerBuffer = 2048;

    private readonly float[] buffer = new float[framesPerBuffer * 2];
    private readonly AudioSystem audio;
    private AudioStream stream;
    private bool playing;
    private bool disposed;

    private RaylibAudioOutput(AudioStream stream, AudioSystem audio)
    {
        this.stream = stream;
        this.audio = audio;
    }

    /// <summary>
    /// Opens the stream and makes it <paramref name="audio"/>'s output; null (the game stays silent) when the device is
    /// not ready or the stream cannot be made. Disposing the result detaches it again.
    /// </summary>
    public static RaylibAudioOutput? Attach(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (!IsAudioDeviceReady())
        {
            return null;
        }

        SetAudioStreamBufferSizeDefault(framesPerBuffer);
        var stream = LoadAudioStream(AudioSystem.SampleRate, 32, 2);
        if (!IsAudioStreamValid(stream))
        {
            Log.Error(LogTag.Of<RaylibAudioOutput>() + "Could not open a sound stream: the game stays silent");
            return null;
        }

        var output = new RaylibAudioOutput(stream, audio);
        audio.Output = output;
        return output;
    }

    public void Pump(AudioSystem mixer)
    {
        if (disposed)
        {
            return;
        }

        // Raylib double-buffers a stream; more than two refills in one frame means the device is not keeping time.
        for (var refill = 0; refill < 2 && IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Mix(buffer);
            fixed (float* samples = buffer)
            {
                UpdateAudioStream(stream, samples, framesPerBuffer);
            }
        }

        if (!playing)
        {
            PlayAudioStream(stream);
            playing = true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ReferenceEquals(audio.Output, this))
        {
            audio.Output = null;
        }

        StopAudioStream(stream);
        UnloadAudioStream(stream);
        stream = default;
    }
}
