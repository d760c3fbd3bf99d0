using Hearthkit.Adapters;
using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Managers.Audio;
using Velmora.TestKit;
using Velmora.Tests.Managers.World.Views.Animations;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The world's own systems sound their sales and their defenders' shots through the effects' world source.</summary>
[Collection("Engine")]
public sealed class WorldSoundsInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void SalesAndShotsOfThePlayingWorldSoundOnTheWorldSource()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var heard = new Listener();
        var game = desktop.Start(c => c.MoreCoreInstallers.Add(new ListenerInstaller(heard)));

        // The save's armed defenders fight at the walls, so shots and sales both come within the first minutes.
        game.Driver.RunUntil(() => heard.Keys.Contains(AudioKeys.SFX.ChangeMoney) && heard.Keys.Contains(AudioKeys.SFX.Shot), "a sale and a shot", 60 * 180);

        var world = heard.Keys.Select((key, i) => (key, heard.Sources[i])).Where(p => p.key == AudioKeys.SFX.Shot || p.key == AudioKeys.SFX.ChangeMoney).ToList();
        Assert.Contains(world, p => p.key == AudioKeys.SFX.Shot);
        Assert.All(world, p => Assert.Equal("world", p.Item2));
        Assert.Empty(desktop.Log.Errors);
    }

    // Stands between the world's systems and the effects: each play starts on silent sources, so the one that sounds is its own.
    private sealed class Listener : ISfxAudioSystem
    {
        [Inject] private SfxAudioSystem effects = null!;

        public List<AudioViewKey> Keys { get; } = new();

        public List<string> Sources { get; } = new();

        public void Play(AudioViewKey key)
        {
            effects.UiSource.Stop();
            effects.WorldSource.Stop();
            effects.Play(key);
            Keys.Add(key);
            Sources.Add(effects.IsSfxSourcePlaying(SfxSource.World) ? "world" : effects.IsSfxSourcePlaying(SfxSource.UI) ? "ui" : "none");
        }
    }

    private sealed class ListenerInstaller(Listener listener) : MonoInjectAdapter
    {
        public override void Configure(ContainerBuilder builder) => builder.RegisterInstance<ISfxAudioSystem>(listener).As<ISfxAudioSystem>().InjectOnBuild();
    }
}
