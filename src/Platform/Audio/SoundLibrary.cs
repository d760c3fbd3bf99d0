using Platform.Audio.Synthesis;
using Platform.Logging;
using Platform.Tasks;

namespace Platform.Audio;

/// <summary>
/// The clips rendered from a folder of sound definitions (content/audio), found by record id or by file name
/// without its extension. A file that cannot be read or rendered is logged and left out; the others still load.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private SoundLibrary(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public IReadOnlyCollection<AudioClip> Clips => clips.Values.Distinct().ToList();

    /// <summary>
    /// Renders every "*.json" of <paramref name="folder"/>; a missing folder gives an empty library and an error line.
    /// Without <paramref name="render"/> every definition is still read and checked, but its clip is silence of the
    /// same length (for a host that plays nothing).
    /// </summary>
    public static SoundLibrary Load(string folder, bool render = true)
    {
        var library = new SoundLibrary(folder);
        if (!Directory.Exists(folder))
        {
            Log.Error(LogTag.Of<SoundLibrary>() + "No sound folder at " + Path.GetFullPath(folder) + ": the game plays without sounds");
            return library;
        }

        // Definitions render side by side (a music track takes far longer than an effect); the clips are added in
        // file order, so a later file still wins a shared key.
        var paths = Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal).ToArray();
        var rendered = new AudioClip?[paths.Length];
        var errors = new string?[paths.Length];
        Parallel.For(0, paths.Length, i =>
        {
            try
            {
                rendered[i] = LoadFile(paths[i], render);
            }
            catch (SoundDefinitionException exception)
            {
                errors[i] = exception.Message;
            }
        });

        for (var i = 0; i < paths.Length; i++)
        {
            if (rendered[i] is not { } clip)
            {
                Log.Error(LogTag.Of<SoundLibrary>() + "Skipped a sound: " + errors[i]);
                continue;
            }

            library.clips[clip.Name] = clip;
            if (clip.Id is { Length: > 0 } id)
            {
                library.clips[id] = clip;
            }
        }

        return library;
    }

    /// <summary>The same load on a worker thread (rendering music takes a moment); it completes on the main thread.</summary>
    public static Task<SoundLibrary> LoadAsync(string folder, bool render = true) => GameTask.RunOnThreadPool(() => Load(folder, render));

    /// <summary>Reads and renders one definition; anything wrong with it throws <see cref="SoundDefinitionException"/>.</summary>
    public static AudioClip LoadFile(string path, bool render = true)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SoundDefinitionException("The sound definition " + path + " is missing", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SoundDefinitionException("The sound definition " + path + " cannot be read: " + exception.Message, exception);
        }

        var definition = SoundDefinition.Parse(text, path);
        var name = Path.GetFileNameWithoutExtension(path);
        return render ? SoundSynthesizer.Render(definition, name) : SoundSynthesizer.Silent(definition, name);
    }

    public bool TryGet(string key, out AudioClip clip) => clips.TryGetValue(key, out clip!);

    public AudioClip Get(string key) => TryGet(key, out var clip)
        ? clip
        : throw new KeyNotFoundException("No sound \"" + key + "\" in " + Folder + ": add " + key + ".json there, or use the record id a definition names.");
}
