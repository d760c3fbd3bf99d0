/*
 * Builds a small sound setup for tests: effect and track files on disk, configurations that refer
 * to them by id, a container, and the two audio systems with their sources. The constructor only
 * wires these together; a test calls Start to initialise both systems, then flips Settings or
 * plays keys, and moves time with Wait. Sources sums up the music state as text for comparison.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Platform.Audio;
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;
using Velmora.Configs.Audio;
using Velmora.Managers.Audio;

namespace Velmora.Tests.Managers.Audio;

/// <summary>
/// The music and effects systems over two short synthesised tracks and two effects in a folder of their own, with
/// music and sound switches the test flips.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    /// <summary>
    /// Each key serves as file name, clip id and view id at once, so the library and the
    /// configurations meet on the same string.
    /// </summary>
    public const string First = "1111111111111111111111111111aaaa";
    public const string Second = "2222222222222222222222222222bbbb";
    public const string UiEffect = "3333333333333333333333333333cccc";
    public const string WorldEffect = "4444444444444444444444444444dddd";

    private readonly TempDataFolder folder = new();
    private readonly Scope scope;

    public AudioRig(bool musicOn = true, bool soundOn = true)
    {
        Driver = new HeadlessDriver();
        Driver.Step();
        Settings = new Switches(musicOn, soundOn);
        foreach (var id in new[] { First, Second, UiEffect, WorldEffect })
        {
            File.WriteAllText(Path.Combine(folder.Path, id + ".json"),
                "{ \"id\": \"" + id + "\", \"length\": 2, \"voices\": [ { \"wave\": \"sine\", \"freq\": 440 } ] }");
        }

        // The first track is the default. The volumes 0.8 and 0.6 differ so that a test can tell
        // from Sources which track is playing.
        var musics = new MusicsConfig();
        musics.LoadFromJSON("{ \"DefaultMusicKey\": { \"value\": \"" + First + "\" }, \"audioViews\": [ "
            + View(First, "AudioComponent", 0.8f) + ", " + View(Second, "AudioComponent", 0.6f) + " ] }");
        // The interface effect is a plain AudioComponent that names no source; the world effect
        // carries SfxSource 1. This lets a test check both ways of choosing a source.
        var effects = new SfxConfig();
        effects.LoadFromJSON("{ \"audioViews\": [ " + View(UiEffect, "AudioComponent", 1f) + ", "
            + View(WorldEffect, "SfxComponent", 0.5f, ", \"SfxSource\": 1") + " ] }");

        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISettingsManager>(Settings);
        builder.RegisterInstance(musics).AsSelf();
        builder.RegisterInstance(effects).AsSelf();
        builder.RegisterInstance(new GameSoundLibrary(folder.Path)).AsSelf();
        scope = builder.Build();

        // Two sources are needed because a new track starts on the one not in use while the old
        // track leaves the other. They are attached before the container injects the systems and
        // before Init runs.
        Music = new GameObject("music").AddComponent<MusicAudioSystem>();
        Music.Sources.Add(Audio.CreateSource(AudioChannel.Music));
        Music.Sources.Add(Audio.CreateSource(AudioChannel.Music));
        Effects = new GameObject("effects").AddComponent<SfxAudioSystem>();
        Effects.UiSource = Audio.CreateSource();
        Effects.WorldSource = Audio.CreateSource();
        scope.Inject(Music);
        scope.Inject(Effects);
    }

    public HeadlessDriver Driver { get; }

    public AudioSystem Audio { get; } = new();

    public Switches Settings { get; }

    public MusicAudioSystem Music { get; }

    public SfxAudioSystem Effects { get; }

    /// <summary>Each music source as "volume:playing", volumes to two places.</summary>
    public string Sources => string.Join(" ", Music.Sources.Select(s =>
        s.Volume.ToString("0.00", CultureInfo.InvariantCulture) + ":" + (s.IsPlaying ? "on" : "off")));

    /// <summary>
    /// With music on, initialising starts the default track on source 1, so a test's first Play
    /// lands on source 0.
    /// </summary>
    public void Start()
    {
        Driver.Complete(Music.Init());
        Driver.Complete(Effects.Init());
    }

    /// <summary>Runs frames of the headless step until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Wait(double seconds)
    {
        // Measured in unscaled time, so a wait lasts equally long under any TimeScale. The 1e-9
        // keeps rounding in the summed frame times from costing an extra frame.
        var end = Platform.Time.UnscaledElapsed + seconds;
        Driver.RunUntil(() => Platform.Time.UnscaledElapsed >= end - 1e-9, "time to pass", maxFrames: 10_000);
    }

    public void Dispose()
    {
        // The time scale is static and outlives the rig; left changed, it would carry over into
        // the next test.
        Platform.Time.TimeScale = 1;
        scope.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The number is written with the invariant culture, since a decimal comma would break the
    /// JSON. The extra text goes in as it stands and must bring its own leading comma.
    /// </summary>
    private static string View(string id, string type, float volume, string extra = "") =>
        "{ \"Id\": \"" + id + "\", \"Components\": [ { \"$type\": \"" + type + "\", \"Clip\": \"" + id + "\", \"Volume\": "
        + volume.ToString(CultureInfo.InvariantCulture) + extra + " } ] }";

    /// <summary>
    /// The audio tests flip only Music and Sound; the other properties hold fixed values to satisfy
    /// the interface.
    /// </summary>
    public sealed class Switches(bool music, bool sound) : ISettingsManager
    {
        public ReactiveProperty<bool> Music { get; } = new(music);

        public ReactiveProperty<bool> Sound { get; } = new(sound);

        public ReactiveProperty<bool> Vibration { get; } = new(true);

        public ReactiveProperty<bool> EnhancedFPS { get; } = new(false);

        public ReactiveProperty<bool> EnhancedQuality { get; } = new(false);
    }
}
