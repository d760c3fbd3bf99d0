using Hearthkit.Adapters;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// Keeps downloaded documents as encoded files, one per key, in the folder "Configs" of the data path. A key is used
/// as a file name only when it is a plain name; a file that fails its check is deleted.
/// </summary>
public sealed class FilesConfigsCache(IFilesManager filesManager) : IConfigsCache
{
    public const string FolderName = "Configs";

    private const string extension = ".json";

    private string Folder => filesManager.GetDataPath(FolderName);

    /// <summary>Whether <paramref name="key"/> can name a file of the cache: letters, digits, "_", "-" and inner dots.</summary>
    public static bool IsValidKey(string key) =>
        key.Length is > 0 and <= 128 && key[0] != '.' && !key.Contains("..", StringComparison.Ordinal)
        && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public IReadOnlyDictionary<string, string> LoadAll()
    {
        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in filesManager.GetFiles(Folder, "*" + extension, SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            if (!IsValidKey(key))
            {
                continue;
            }

            var text = filesManager.LoadEncodeFile(path);
            if (text.Success)
            {
                documents[key] = text.Result ?? string.Empty;
                continue;
            }

            Log.Warning(LogTag.Of<FilesConfigsCache>() + "Cached document " + key + " is discarded: " + text);
            filesManager.DeleteFile(path);
        }

        return documents;
    }

    public void Store(string key, string text)
    {
        if (!IsValidKey(key))
        {
            Log.Error(LogTag.Of<FilesConfigsCache>() + "A downloaded document named \"" + key + "\" is not kept: its name is not a plain key");
            return;
        }

        filesManager.CreateDirectory(Folder);
        filesManager.SecureSaveEncodeFile(PathOf(key), text);
    }

    public void Discard(string key)
    {
        if (IsValidKey(key) && filesManager.ExistsFile(PathOf(key)))
        {
            filesManager.DeleteFile(PathOf(key));
        }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + extension);
}
