/*
 * Turns music keys into cross-faded tracks. Init waits for the shared sound library, indexes the
 * configured views by id, then follows the music setting, and each value it delivers goes through
 * UpdateMusicState to Play. Play moves currentSourceIndex to the next source and hands the old and
 * new sources to FadeOut and FadeIn, which keep one tween per source in fades. A key given before
 * the library has loaded, or while music is off, is held in lastMusicKey and tried again at the
 * next setting update.
 */
using Hearthkit.Adapters;
using Platform.Audio;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tweens;
using R3;
using Velmora.Configs.Audio;
using Velmora.Core;

namespace Velmora.Managers.Audio;

/// <summary>
/// Background music by key, cross-faded over its sources in turn, following the player's music setting. Fades run on
/// unscaled time; a new fade on a source ends the one it was running, so quick changes leave one track audible.
/// </summary>
public sealed class MusicAudioSystem : Behaviour, IBaseController
{
    public const float FadeDuration = 0.5f;

    private readonly Dictionary<string, AudioComponent> musicDict = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Tween> fades = new();
    private readonly CompositeDisposable disposables = new();

    [Inject(Optional = true)]
    private ISettingsManager? settingsManager = null;

    [Inject]
    private MusicsConfig musicsConfig = null!;

    [Inject]
    private GameSoundLibrary soundLibrary = null!;

    private SoundLibrary? library;
    private bool musicOn = true;
    /// <summary>
    /// The source that last got a track; it starts at 0, so with two sources the first track plays
    /// on index 1.
    /// </summary>
    private int currentSourceIndex;
    private string? lastMusicKey;

    /// <summary>The sources used in turn; at least two for a cross-fade.</summary>
    public List<AudioSource> Sources { get; } = new();

    public int CurrentSourceIndex => currentSourceIndex;

    public async Task Init()
    {
        Transform.SetParent(null);
        GameObject.DontDestroyOnLoad(GameObject);
        library = await soundLibrary.Load();
        musicDict.Clear();
        foreach (var view in musicsConfig.AudioViews)
        {
            // Views that are null, lack an audio component or have no clip set are left out; of
            // two views with one id, the later wins.
            if (view?.GetComponent<AudioComponent>() is { Clip.IsSet: true } component)
            {
                musicDict[view.Id] = component;
            }
        }

        if (settingsManager is null)
        {
            UpdateMusicState(true);
            return;
        }

        settingsManager.Music.Subscribe(UpdateMusicState).AddTo(disposables);
    }

    public void Play(AudioViewKey musicKey)
    {
        // Stored before the checks below, so switching the music back on can resume a key asked
        // for while it was off.
        lastMusicKey = musicKey;
        if (!musicOn)
        {
            foreach (var source in Sources)
            {
                // The fade must end before the stop, or its tween would go on writing the stopped
                // source's volume.
                EndFade(source);
                source.Stop();
            }

            return;
        }

        // An unknown key or missing clip returns before a source is touched, so the current track
        // plays on.
        if (lastMusicKey is null || !musicDict.TryGetValue(lastMusicKey, out var component)
            || library is null || !library.TryGet(component.Clip.AssetGuid, out var clip) || Sources.Count == 0)
        {
            return;
        }

        var current = Sources[currentSourceIndex];
        // Two sources alternate 1, 0, 1; with a single source next equals current, so the fade-out
        // is skipped and the source restarts from silence.
        currentSourceIndex = (currentSourceIndex + 1) % Sources.Count;
        var next = Sources[currentSourceIndex];
        next.Clip = clip;
        next.Time = 0;
        Log.Info(LogTag.Of<MusicAudioSystem>() + "Music " + clip.Name + " started");
        if (current != next)
        {
            FadeOut(current);
        }

        FadeIn(next, component.Volume);
    }

    /// <summary>Fades the current music out.</summary>
    public Task Pause()
    {
        if (Sources.Count == 0)
        {
            return Task.CompletedTask;
        }

        var done = new TaskCompletionSource();
        // Completion hangs on the kill, so a fade cut short by a later Play or by OnDestroy also
        // releases the waiting caller.
        FadeOut(Sources[currentSourceIndex]).OnKill(() => done.TrySetResult());
        return done.Task;
    }

    protected override void OnDestroy()
    {
        disposables.Dispose();
        foreach (var source in Sources)
        {
            EndFade(source);
        }
    }

    private void UpdateMusicState(bool state)
    {
        musicOn = state;
        Play(lastMusicKey ?? musicsConfig.DefaultMusicKey);
    }

    private Tween FadeOut(AudioSource source)
    {
        EndFade(source);
        var tween = TweenFactory.To(() => source.Volume, v => source.Volume = v, 0f, FadeDuration).SetEase(Ease.Linear).SetIgnoreTimeScale();
        tween.OnComplete(() =>
        {
            // A source that became current again during the fade keeps playing.
            if (Sources.Count > 0 && Sources[currentSourceIndex] != source)
            {
                source.Pause();
            }
        });
        return Track(source, tween);
    }

    private void FadeIn(AudioSource source, float volume)
    {
        EndFade(source);
        source.Volume = 0;
        source.Play();
        Track(source, TweenFactory.To(() => source.Volume, v => source.Volume = v, volume, FadeDuration).SetEase(Ease.Linear).SetIgnoreTimeScale());
    }

    // A finished fade's handle stays until the source's next fade; ending it then does nothing.
    private Tween Track(AudioSource source, Tween tween)
    {
        fades[source] = tween;
        return tween;
    }

    private void EndFade(AudioSource source)
    {
        // The entry leaves the map before the kill, so callbacks run by the kill no longer find
        // this fade registered.
        if (fades.Remove(source, out var running))
        {
            running.Kill();
        }
    }
}
