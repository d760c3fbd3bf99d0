/*
 * Checks music fades, the alternation of music sources, the routing of effects and the sound of a
 * pressed button, on a rig with two sources for music and one each for interface and world
 * effects. Tests start the rig, change a setting or play a key, let unscaled time pass where a
 * fade is involved, and then read volumes and playing flags. The effect tests read the flags
 * without waiting, because an effect starts within the call.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ui;
using Velmora.Controllers.Audio;
using Velmora.UI;
using Velmora.UI.Audio;

namespace Velmora.Tests.Managers.Audio;

/// <summary>
/// Tests of one collection do not run in parallel, which matters here because the platform's time
/// is static and shared.
/// </summary>
[Collection("Engine")]
public sealed class MusicAndEffectsTests
{
    /// <summary>
    /// The first play goes to source 1. Halfway through the 0.5 seconds its volume should be near
    /// 0.4, half of 0.8; the range of 0.1 either way allows for whole frames. After 0.55 seconds it
    /// has arrived.
    /// </summary>
    [Fact]
    public void WithMusicOffAtStartNothingPlaysAndSwitchingItOnFadesTheDefaultInOverHalfASecond()
    {
        using var rig = new AudioRig(musicOn: false);
        rig.Start();
        Assert.DoesNotContain(rig.Music.Sources, s => s.IsPlaying);

        rig.Settings.Music.Value = true;
        rig.Wait(0.25);
        var halfway = rig.Music.Sources[1].Volume;
        rig.Wait(0.3);

        Assert.InRange(halfway, 0.3f, 0.5f);
        Assert.Equal("0.00:off 0.80:on", rig.Sources);
    }

    /// <summary>
    /// After 0.3 unscaled seconds the volume is about 0.48, six tenths of 0.8. Were the fade on
    /// scaled time, 0.6 seconds would have passed and it would already stand at 0.8, outside the
    /// range.
    /// </summary>
    [Fact]
    public void TheFadeRunsOnUnscaledTime()
    {
        using var rig = new AudioRig(musicOn: false);
        rig.Start();
        Platform.Time.TimeScale = 2;

        rig.Settings.Music.Value = true;
        rig.Wait(0.3);
        var early = rig.Music.Sources[1].Volume;
        rig.Wait(0.25);

        Assert.InRange(early, 0.4f, 0.6f);
        Assert.Equal(0.8f, rig.Music.Sources[1].Volume, 3);
    }

    [Fact]
    public void SwitchingMusicOffStopsAllAtOnceAndOnAgainRestartsTheLastTrackFromItsStart()
    {
        using var rig = new AudioRig();
        rig.Start();
        rig.Music.Play(AudioRig.Second);
        rig.Wait(1);

        rig.Settings.Music.Value = false;
        // No frame runs between the switch and this check, so the stop has to happen inside the
        // setting's change and not through a fade.
        Assert.DoesNotContain(rig.Music.Sources, s => s.IsPlaying);
        rig.Settings.Music.Value = true;
        // Longer than the half-second fade, so the volume read below is the final 0.6 of the
        // second track.
        rig.Wait(0.6);

        var current = rig.Music.Sources[rig.Music.CurrentSourceIndex];
        Assert.Equal(AudioRig.Second, current.Clip!.Id);
        Assert.Equal(0.6f, current.Volume, 3);
        Assert.Single(rig.Music.Sources, s => s.IsPlaying);
    }

    /// <summary>
    /// The plays come 0.1 seconds apart, well inside a fade, so each one interrupts the last.
    /// Starting from source 1 they use 0, 1 and 0, and the interrupted fades must not leave a
    /// second source sounding or hold the last track below its 0.60.
    /// </summary>
    [Fact]
    public void SuccessivePlaysAlternateTheSourcesAndQuickOnesLeaveOneTrackAtFullVolume()
    {
        using var rig = new AudioRig();
        rig.Start();
        var used = new List<int> { rig.Music.CurrentSourceIndex };

        rig.Music.Play(AudioRig.Second);
        used.Add(rig.Music.CurrentSourceIndex);
        rig.Wait(0.1);
        rig.Music.Play(AudioRig.First);
        used.Add(rig.Music.CurrentSourceIndex);
        rig.Wait(0.1);
        rig.Music.Play(AudioRig.Second);
        used.Add(rig.Music.CurrentSourceIndex);
        rig.Wait(1);

        Assert.Equal([1, 0, 1, 0], used);
        Assert.Equal("0.60:on 0.00:off", rig.Sources);
    }

    [Fact]
    public void AnEffectPlaysOnItsComponentsSourceAPlainOneOnTheInterfacesAndNoneWhileSoundIsOff()
    {
        using var rig = new AudioRig();
        rig.Start();

        rig.Effects.Play(AudioRig.WorldEffect);
        var world = (rig.Effects.IsSfxSourcePlaying(SfxSource.World), rig.Effects.IsSfxSourcePlaying(SfxSource.UI));
        rig.Effects.Play(AudioRig.UiEffect);
        rig.Effects.Play(AudioRig.UiEffect);
        var ui = rig.Effects.IsSfxSourcePlaying(SfxSource.UI);
        // Both sources are stopped by hand so that a playing flag seen later could only come from
        // the plays made with sound off.
        rig.Effects.UiSource.Stop();
        rig.Effects.WorldSource.Stop();
        rig.Settings.Sound.Value = false;
        rig.Effects.Play(AudioRig.UiEffect);
        rig.Effects.Play("unknown-key");

        Assert.Equal((true, false), world);
        Assert.True(ui);
        Assert.False(rig.Effects.IsSfxSourcePlaying(SfxSource.UI));
        // A value outside the enum is answered with false and does not throw.
        Assert.False(rig.Effects.IsSfxSourcePlaying((SfxSource)7));
    }

    /// <summary>
    /// Both plays happen with no frame between them, so the clips run in step and their samples add
    /// up to twice the loudness, within a tenth of one play. The check that one is above 1 is
    /// needed because two silent mixes would also satisfy the doubling.
    /// </summary>
    [Fact]
    public void TwoEffectsOnOneSourceInOneFrameBothSound()
    {
        var one = Loudness(1);

        Assert.True(one > 1, "one effect is heard");
        Assert.Equal(2 * one, Loudness(2), one * 0.1);
    }

    /// <summary>
    /// The second row leaves the effects system out of the container: the handler must still accept
    /// injection and the press, and simply stay silent.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APressedButtonPlaysItsHandlersSoundOnTheInterfacesSourceWhenThereIsASoundSystem(bool withSystem, bool heard)
    {
        using var rig = new AudioRig();
        rig.Start();
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.GameObject.AddComponent<CanvasScaler>();
        var face = UiObjects.Create<Image>("button", canvas.Transform);
        face.RectTransform.SizeDelta = new Vector2(300, 300);
        var handler = face.GameObject.AddComponent<OnDownAudioHandler>();
        handler.Button = face.GameObject.AddComponent<UIButton>();
        handler.Key = AudioRig.UiEffect;
        // A container of its own, because the rig's does not register ISfxAudioSystem and the test
        // decides whether the handler gets one.
        var builder = new ContainerBuilder();
        if (withSystem)
        {
            builder.RegisterInstance<ISfxAudioSystem>(rig.Effects);
        }

        using var scope = builder.Build();
        scope.Inject(handler);
        rig.Driver.Step();

        rig.Driver.Press(new Vector2(270, 480));

        Assert.Equal(heard, rig.Effects.IsSfxSourcePlaying(SfxSource.UI));
        Assert.False(rig.Effects.IsSfxSourcePlaying(SfxSource.World));
    }

    // The summed magnitude of the first samples of the mix after a number of plays of the world effect.
    private static double Loudness(int plays)
    {
        // Music is off so that the mix holds nothing but the effects.
        using var rig = new AudioRig(musicOn: false);
        rig.Start();
        for (var i = 0; i < plays; i++)
        {
            rig.Effects.Play(AudioRig.WorldEffect);
        }

        var mix = new float[2048];
        rig.Audio.Mix(mix);
        // Magnitudes are summed because the positive and negative halves of a sine would cancel
        // out.
        return mix.Sum(sample => Math.Abs((double)sample));
    }
}
