using Platform;
using Platform.Logging;
using Platform.Rendering;

namespace Hearthkit.Modules.Games;

/// <summary>The other games' icons as PNG files in the temporary cache folder, kept in memory once read.</summary>
public sealed class FileSaveUtils
{
    private readonly Dictionary<string, Texture> textureCache = new(StringComparer.Ordinal);

    public FileSaveUtils(string? folder = null)
    {
        Path = folder ?? Application.TemporaryCachePath + "/KVGamesIcons";
    }

    public string Path { get; }

    /// <summary>The icon of banner <paramref name="id"/> from memory or its file; none when neither holds a readable PNG.</summary>
    public Texture? LoadTexture(string id)
    {
        if (textureCache.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var file = FileOf(id);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            if (PngCodec.Decode(File.ReadAllBytes(file), "kvgame-" + id) is not { } texture)
            {
                Log.Warning(LogTag.Of<FileSaveUtils>() + "The icon file of " + id + " is no readable PNG: it is downloaded again");
                return null;
            }

            textureCache[id] = texture;
            return texture;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<FileSaveUtils>() + "The icon file of " + id + " cannot be read: " + exception.Message);
            return null;
        }
    }

    /// <summary>Keeps <paramref name="texture"/> as banner <paramref name="id"/>'s icon, in memory and as its file.</summary>
    public void SaveTexture(Texture texture, string id)
    {
        textureCache[id] = texture;
        try
        {
            Directory.CreateDirectory(Path);
            File.WriteAllBytes(FileOf(id), PngCodec.Encode(texture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The icon still shows this run; only the copy for later runs is missing.
            Log.Warning(LogTag.Of<FileSaveUtils>() + "The icon of " + id + " could not be written: " + exception.Message);
        }
    }

    // The id is the banner's decimal number, so it cannot leave the folder.
    private string FileOf(string id) => Path + "/" + id + ".png";
}
