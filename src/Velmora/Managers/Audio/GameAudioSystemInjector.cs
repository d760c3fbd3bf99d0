using Hearthkit.Views.Scope;
using Platform.Audio;
using Platform.Di;
using Platform.Scenes;

namespace Velmora.Managers.Audio;

/// <summary>
/// Builds the music, effects and listener objects under its own object with their sources and registers all three
/// among the core controllers, so each is started with the others. Without an audio system of the host's it makes a
/// silent one.
/// </summary>
public sealed class GameAudioSystemInjector : MonoInjectAdapter
{
    private const int musicSources = 2;

    public AudioSystem? Audio { get; set; }

    public MusicAudioSystem? MusicAudioSystem { get; private set; }

    public SfxAudioSystem? SfxAudioSystem { get; private set; }

    public AudioListenerController? AudioListenerController { get; private set; }

    public override void Configure(ContainerBuilder builder)
    {
        var audio = Audio ??= new AudioSystem();
        MusicAudioSystem = new GameObject("[MusicAudioSystem]", Transform).AddComponent<MusicAudioSystem>();
        for (var i = 0; i < musicSources; i++)
        {
            var source = audio.CreateSource(AudioChannel.Music);
            source.Loop = true;
            MusicAudioSystem.Sources.Add(source);
        }

        SfxAudioSystem = new GameObject("[SfxAudioSystem]", Transform).AddComponent<SfxAudioSystem>();
        SfxAudioSystem.UiSource = audio.CreateSource();
        SfxAudioSystem.WorldSource = audio.CreateSource();
        AudioListenerController = new GameObject("[AudioListener]", Transform).AddComponent<AudioListenerController>();
        AudioListenerController.AudioListener = audio.Listener;

        builder.RegisterInstance(audio).AsSelf();
        // Rendering the library (music mostly) starts now, on a worker, so it is ready or nearly so by the time the
        // music and effects systems start; their start waits for it.
        var library = new GameSoundLibrary { RendersSamples = !audio.IsSilent };
        _ = library.Load();
        builder.RegisterInstance(library).AsSelf();
        builder.RegisterInstance(AudioListenerController).AsSelf().AsImplementedInterfaces().InjectOnBuild();
        builder.RegisterInstance(MusicAudioSystem).AsSelf().AsImplementedInterfaces().InjectOnBuild();
        builder.RegisterInstance(SfxAudioSystem).AsSelf().AsImplementedInterfaces().InjectOnBuild();
    }
}
