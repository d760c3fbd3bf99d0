/*
 * Plays short effects by key or by clip. Init loads the shared sound library, indexes the
 * configured views by id and then mirrors the sound setting in sfxOn. Play by key looks up the
 * component and its clip and passes them to the clip overload, which checks sfxOn and picks the
 * source through SourceOf. A key played before the library has loaded is dropped, not queued.
 */
using Hearthkit.Adapters;
using Platform.Audio;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Core;

namespace Velmora.Managers.Audio;

/// <summary>
/// One-shot effects by key on a UI and a world source, following the player's sound setting; switching it off cuts
/// no effect already sounding.
/// </summary>
public sealed class SfxAudioSystem : Behaviour, IBaseController, ISfxAudioSystem
{
    private readonly Dictionary<string, AudioComponent> oneShotDict = new(StringComparer.Ordinal);
    private readonly CompositeDisposable disposables = new();

    [Inject(Optional = true)]
    private ISettingsManager? settingsManager = null;

    [Inject]
    private SfxConfig sfxConfig = null!;

    [Inject]
    private GameSoundLibrary soundLibrary = null!;

    private SoundLibrary? library;
    private bool sfxOn = true;

    public AudioSource UiSource { get; set; } = null!;

    public AudioSource WorldSource { get; set; } = null!;

    public async Task Init()
    {
        Transform.SetParent(null);
        GameObject.DontDestroyOnLoad(GameObject);
        library = await soundLibrary.Load();
        oneShotDict.Clear();
        foreach (var view in sfxConfig.AudioViews)
        {
            // Views that are null, lack an audio component or have no clip set are skipped; a
            // repeated id keeps the later view.
            if (view?.GetComponent<AudioComponent>() is { Clip.IsSet: true } component)
            {
                oneShotDict[view.Id] = component;
            }
        }

        settingsManager?.Sound.Subscribe(on => sfxOn = on).AddTo(disposables);
        // Without a settings manager there is no subscription and effects stay on.
        sfxOn = settingsManager?.Sound.Value ?? true;
    }

    /// <summary>The key's clip on the source its component names; a plain audio component plays on the UI source.</summary>
    public void Play(AudioViewKey key)
    {
        string? id = key;
        // A null or unknown key, or a clip the library lacks, plays nothing and raises no error.
        if (id is not null && oneShotDict.TryGetValue(id, out var component) && library is not null && library.TryGet(component.Clip.AssetGuid, out var clip))
        {
            Play(component is SfxComponent sfx ? sfx.SfxSource : SfxSource.UI, clip, component.Volume);
        }
    }

    public void Play(SfxSource sourceType, AudioClip? audio, float volume)
    {
        // The setting is checked here, so it governs both overloads; a source type that SourceOf
        // does not map ends here too.
        if (!sfxOn || audio is null || SourceOf(sourceType) is not { } source)
        {
            return;
        }

        source.PlayOneShot(audio, volume);
    }

    /// <summary>
    /// Answers false for a source type without a source.
    /// </summary>
    public bool IsSfxSourcePlaying(SfxSource sourceType) => SourceOf(sourceType)?.IsPlaying ?? false;

    protected override void OnDestroy() => disposables.Dispose();

    private AudioSource? SourceOf(SfxSource sourceType) => sourceType switch
    {
        SfxSource.UI => UiSource,
        SfxSource.World => WorldSource,
        _ => null,
    };
}
