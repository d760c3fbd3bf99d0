using Platform;
using Platform.Audio;

namespace Velmora.Managers.Audio;

/// <summary>The shipped sounds, rendered once on a worker thread by whichever audio system asks first.</summary>
public sealed class GameSoundLibrary
{
    private Task<SoundLibrary>? loading;

    public GameSoundLibrary()
        : this(Path.Combine(Application.DataPath, "content", "audio"))
    {
    }

    public GameSoundLibrary(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>False where nothing is heard: the clips keep their lengths and are silent, which spares the synthesis.</summary>
    public bool RendersSamples { get; init; } = true;

    public Task<SoundLibrary> Load() => loading ??= SoundLibrary.LoadAsync(Folder, RendersSamples);
}
