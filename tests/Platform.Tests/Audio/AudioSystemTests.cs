/*
 * Checks AudioSystem by pulling blocks of samples from Mix and comparing them with numbers worked
 * out by hand; no sound device takes part. Clips of one constant value make the loudness visible
 * in each sample, and their length in frames makes the position predictable. The private Mix
 * helper takes a count of frames and returns two samples for each, left then right. Time moves
 * only when a block is mixed, so the order of Play, Pause and Mix calls is the whole timeline of a
 * test.
 */
using Platform.Audio;
using TestKit;

namespace Platform.Tests.Audio;

public sealed class AudioSystemTests
{
    private readonly AudioSystem audio = new();

    /// <summary>
    /// The clip's 0.5 is multiplied by the source, its channel and the listener: 0.5 * 0.5 * 0.8 =
    /// 0.2 in the second row, where the music volume plays no part. The last row shows that volumes
    /// above 1 count as 1, since 2 and 3 still give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioChannel.Effects, 1f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, AudioChannel.Effects, 0.1f, 0.8f, 1f, 0.2f)]
    [InlineData(0.5f, AudioChannel.Music, 0.4f, 0.8f, 1f, 0.1f)]
    [InlineData(1f, AudioChannel.Music, 1f, 1f, 0.5f, 0.25f)]
    [InlineData(2f, AudioChannel.Effects, 1f, 3f, 1f, 0.5f)]
    public void ASourceSoundsAtItsVolumeTimesItsChannelAndTheListener(float volume, AudioChannel channel, float music, float effects, float listener, float expected)
    {
        audio.MusicVolume = music;
        audio.EffectsVolume = effects;
        audio.Listener.Volume = listener;
        var source = audio.CreateSource(channel);
        source.Volume = volume;
        source.Clip = Constant(0.5f, 1000);

        source.Play();
        var mix = Mix(64);

        Assert.All(mix, s => Assert.Equal(expected, s, 5));
    }

    /// <summary>
    /// The clip has 4410 frames and uses them up at the rate of the pitch: 2 * 2210 = 4420 runs
    /// past the end, while 0.5 * 8800 = 4400 is just short of it.
    /// </summary>
    [Theory]
    [InlineData(1f, 4400, true)]
    [InlineData(1f, 4420, false)]
    [InlineData(2f, 2210, false)]
    [InlineData(0.5f, 8800, true)]
    public void PitchSetsHowLongAClipPlays(float pitch, int frames, bool playing)
    {
        var source = audio.CreateSource();
        source.Clip = Constant(0.5f, 4410);
        source.Pitch = pitch;

        source.Play();
        Mix(frames);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void LoopPausePlayAndStopMoveThroughTheClipAsExpected()
    {
        var source = audio.CreateSource(AudioChannel.Music);
        source.Clip = Constant(0.5f, 1000);
        source.Loop = true;

        source.Play();
        Mix(2500);
        Assert.True(source.IsPlaying);
        // 2500 frames through a loop of 1000 leave the position at 500.
        Assert.Equal(500f / AudioSystem.SampleRate, source.Time, 5);

        source.Pause();
        // A paused source is silent from the first sample and keeps its position, from which Play
        // goes on below.
        Assert.All(Mix(100), s => Assert.Equal(0f, s));
        Assert.Equal(500f / AudioSystem.SampleRate, source.Time, 5);

        source.Play();
        Mix(100);
        Assert.Equal(600f / AudioSystem.SampleRate, source.Time, 5);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheClipAndEndOnTheirOwn()
    {
        var source = audio.CreateSource();
        source.Clip = Constant(0.25f, 1000);
        source.Loop = true;
        source.Play();

        source.PlayOneShot(Constant(0.25f, 100));
        source.PlayOneShot(Constant(0.25f, 100), 0.5f);
        var first = Mix(100);
        var after = Mix(10);

        // The looping clip gives 0.25, the first one-shot 0.25 and the second 0.25 * 0.5 = 0.125,
        // together 0.625. Both one-shots last 100 frames, so the next block holds the loop alone.
        Assert.All(first, s => Assert.Equal(0.625f, s, 5));
        Assert.All(after, s => Assert.Equal(0.25f, s, 5));
        source.Stop();
        // With the clip stopped, a one-shot by itself must count as playing until it ends; 101
        // frames reach one past its length.
        source.PlayOneShot(Constant(0.25f, 100));
        Assert.True(source.IsPlaying);
        Mix(101);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AVolumeChangeGlidesAcrossTheNextBlockInsteadOfJumping()
    {
        var source = audio.CreateSource();
        source.Clip = Constant(1f, 10000);
        source.Play();
        // Mixes a block at full volume first, so the glide has a level of 1 to start from.
        Mix(100);

        source.Volume = 0;
        var block = Mix(100);

        Assert.Equal(1f, block[0], 5);
        // Index 100 is the left sample of frame 50 of 100, halfway down the glide and so close to
        // 0.5; the last sample is nearly silent.
        Assert.InRange(block[100], 0.49f, 0.51f);
        Assert.InRange(block[^1], 0f, 0.02f);
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndTheListenersPauseHoldsEverything()
    {
        var source = audio.CreateSource();
        // Three stereo frames with the sides interleaved; different values left and right would
        // show a swap or a blend.
        source.Clip = new AudioClip("stereo", [0.25f, -0.5f, 0.25f, -0.5f, 0.25f, -0.5f], 2, AudioSystem.SampleRate);
        source.Play();

        audio.Listener.IsPaused = true;
        Assert.All(Mix(2), s => Assert.Equal(0f, s));
        audio.Listener.IsPaused = false;
        var mix = Mix(2);

        Assert.Equal(new[] { 0.25f, -0.5f, 0.25f, -0.5f }, mix);
        // Only the two frames mixed after the pause count, so the listener's pause has held the
        // position too.
        Assert.Equal(2f / AudioSystem.SampleRate, source.Time, 6);
    }

    [Fact]
    public void ADisposedSourceLeavesTheMixAndRefusesToPlay()
    {
        var source = audio.CreateSource();
        source.Clip = Constant(0.5f, 1000);
        source.Play();

        source.Dispose();

        Assert.Empty(audio.Sources);
        Assert.All(Mix(10), s => Assert.Equal(0f, s));
        Assert.Throws<ObjectDisposedException>(source.Play);
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        var buffer = new float[4096];
        var music = audio.CreateSource(AudioChannel.Music);
        music.Clip = Constant(0.1f, 100000);
        music.Loop = true;
        music.Play();
        var effects = audio.CreateSource();
        for (var i = 0; i < 8; i++)
        {
            // The 60 blocks of 2048 frames come to 122880, so these one-shots sound to the end,
            // while the music clip of 100000 frames wraps round within the counted blocks.
            effects.PlayOneShot(Constant(0.1f, 200000));
        }

        // Past the runtime's call counting (30 calls), whose tier-up can be charged to this thread.
        for (var i = 0; i < 40; i++)
        {
            audio.Mix(buffer);
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 20; i++)
        {
            // A new volume for each block brings the glide into the measurement as well.
            music.Volume = i / 20f;
            audio.Mix(buffer);
        }

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// Mono and at the system's own sample rate, so at pitch 1 one clip frame becomes one mixed
    /// frame.
    /// </summary>
    private static AudioClip Constant(float value, int frames) =>
        new("constant", Enumerable.Repeat(value, frames).ToArray(), 1, AudioSystem.SampleRate);

    private float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        audio.Mix(buffer);
        return buffer;
    }
}
