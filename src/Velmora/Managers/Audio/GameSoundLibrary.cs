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

    public Task<SoundLibrary> Load() => loading ??= SoundLibrary.LoadAsync(Folder);
}
