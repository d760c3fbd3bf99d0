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
        Assert.Single(desktop.Log.Lines, l => l.Message == "[MusicAudioSystem] Music music.meadow_theme started");
        Assert.False(music.GameObject.IsDestroyed);
        Assert.Equal("Game", Platform.Scenes.SceneManager.GetActiveScene().Name);
        Assert.True(music.Sources[music.CurrentSourceIndex].IsPlaying);
        Assert.DoesNotContain(desktop.Log.Errors, e => e.Contains("Sound", StringComparison.Ordinal) || e.Contains("Audio", StringComparison.Ordinal));
    }
}
