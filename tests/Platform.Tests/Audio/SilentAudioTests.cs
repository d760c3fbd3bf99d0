/*
 * Runs the audio system inside a headless engine, first with no output and then with a counting
 * one. The constructor hooks the system into the engine, so driver.Step advances playback. Without
 * an output, sources move on with the engine's time; with one, their position follows the samples
 * that the output pulls through Mix.
 */
using Platform.Audio;
using TestKit;

namespace Platform.Tests.Audio;

/// <summary>Without a sound device (headless, or a machine without one) the game's audio calls all work and nothing is heard.</summary>
[Collection("Engine")]
public sealed class SilentAudioTests
{
    private readonly HeadlessDriver driver = new();
    private readonly AudioSystem audio = new();

    public SilentAudioTests()
    {
        driver.Engine.Hooks.Add(audio);
    }

    [Fact]
    public void WithoutADeviceEveryCallWorksAndSourcesStillEndOnTime()
    {
        using var log = new LogCapture();
        var clip = new AudioClip("half-second", new float[AudioSystem.SampleRate / 2], 1, AudioSystem.SampleRate);
        var music = audio.CreateSource(AudioChannel.Music);
        var effects = audio.CreateSource();
        music.Clip = clip;
        music.Loop = true;
        music.Volume = 0.55f;
        music.Pitch = 1.5f;
        audio.MusicVolume = 0.3f;
        // Zero volume must not end a source: the effect below still has to report that it is
        // playing.
        audio.EffectsVolume = 0f;
        audio.Listener.Volume = 0.8f;

        music.Play();
        effects.PlayOneShot(clip, 0.6f);
        // The half-second effect must outlast 20 steps and be over by 32, about 0.33 s and 0.53 s
        // at 60 steps a second. The music, at pitch 1.5, lasts a third of a second per pass, so
        // Loop is what keeps it playing.
        driver.Step(20);
        Assert.True(music.IsPlaying && effects.IsPlaying);
        driver.Step(12);
        Assert.False(effects.IsPlaying);
        music.Pause();
        music.Play();
        music.Stop();
        effects.Dispose();

        Assert.True(music.IsPlaying is false && audio.Output is null);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADeviceIsFedEveryFrameInsteadOfTheClock()
    {
        var output = new CountingOutput();
        audio.Output = output;
        var source = audio.CreateSource();
        source.Clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, AudioSystem.SampleRate);
        source.Play();

        driver.Step(10);

        Assert.Equal(10, output.Pumps);
        Assert.Equal(0.5f, output.Last, 5);
        // Only what the device took has played: ten pumps of 64 frames.
        Assert.Equal(640f / AudioSystem.SampleRate, source.Time, 6);
    }

    private sealed class CountingOutput : IAudioOutput
    {
        /// <summary>
        /// Stereo interleaved: 128 floats hold 64 frames, so ten pumps advance the source by 640
        /// frames.
        /// </summary>
        private readonly float[] buffer = new float[128];

        public int Pumps { get; private set; }

        public float Last { get; private set; }

        public void Pump(AudioSystem audio)
        {
            Pumps++;
            audio.Mix(buffer);
            // The final float is the right channel of the last frame, so a mono tone of 0.5 must
            // reach that side at full strength.
            Last = buffer[^1];
        }

        public void Dispose()
        {
        }
    }
}
