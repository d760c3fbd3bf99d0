/*
 * Starts the desktop game through a rig and checks its audio. One test steps the game into its
 * Game scene and expects a single start line for the default music, still playing. The other plays
 * three effect keys and records which source sounds for each.
 */
using Hearthkit.Adapters;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Managers.Audio;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class GameAudioStartupTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void StartUpStartsTheDefaultMusicOnceAndItPlaysOnIntoTheGameScene()
    {
        var game = desktop.Start();
        game.Driver.Step(60);

        var music = game.Resolve<MusicAudioSystem>();
        // Searches the whole log since start, so a second start of the same track would fail here
        // as surely as none.
        Assert.Single(desktop.Log.Lines, l => l.Message == "[MusicAudioSystem] Music music.meadow_theme started");
        Assert.False(music.GameObject.IsDestroyed);
        Assert.Equal("Game", Platform.Scenes.SceneManager.GetActiveScene().Name);
        Assert.True(music.Sources[music.CurrentSourceIndex].IsPlaying);
        Assert.DoesNotContain(desktop.Log.Errors, e => e.Contains("Sound", StringComparison.Ordinal) || e.Contains("Audio", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedShotAndMoneySoundsPlayOnTheWorldSourceAndTheTapOnTheInterfaces()
    {
        var game = desktop.Start();
        var effects = game.Resolve<SfxAudioSystem>();
        var sounds = game.Resolve<ISfxAudioSystem>();

        var heard = new List<string>();
        foreach (var (name, key) in new[] { ("shot", AudioKeys.SFX.Shot), ("money", AudioKeys.SFX.ChangeMoney), ("tap", AudioKeys.SFX.Tap) })
        {
            // Both sources are silenced before each key. The world source is asked first, so a
            // shot still sounding there would make the tap read as "world".
            effects.UiSource.Stop();
            effects.WorldSource.Stop();
            sounds.Play(key);
            heard.Add(name + ":" + (effects.IsSfxSourcePlaying(SfxSource.World) ? "world" : effects.IsSfxSourcePlaying(SfxSource.UI) ? "ui" : "none"));
        }

        Assert.Equal(["shot:world", "money:world", "tap:ui"], heard);
    }
}
