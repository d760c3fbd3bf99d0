namespace Platform.Skeletons;

/// <summary>
/// Skeleton definitions by id, read once from "id.json" under a folder (content/skeletons) and shared after.
/// A missing, unreadable or malformed definition is an <see cref="InvalidDataException"/> naming the file and the fault.
/// </summary>
public sealed class SkeletonLibrary
{
    public const string Extension = ".json";

    private readonly Dictionary<string, SkeletonData> loaded = new(StringComparer.Ordinal);
    private readonly string root;

    public SkeletonLibrary(string folder)
    {
        root = Path.GetFullPath(folder);
    }

    public string Folder => root;

    /// <summary>Ids of every definition in the folder, sorted.</summary>
    public IReadOnlyList<string> FindAll() => Directory.Exists(root)
        ? Directory.EnumerateFiles(root, "*" + Extension, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path)[..^Extension.Length].Replace('\\', '/'))
            .OrderBy(id => id, StringComparer.Ordinal)
            .ToArray()
        : [];

    public bool IsLoaded(string id) => loaded.ContainsKey(id);

    /// <summary>The skeleton data of <paramref name="id"/> ("worker" for worker.json), read on first use.</summary>
    public SkeletonData Load(string id)
    {
        if (loaded.TryGetValue(id, out var data))
        {
            return data;
        }

        var path = Resolve(id);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException("No skeleton definition \"" + id + "\" at " + path + ": add the file or fix the id.", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("The skeleton definition " + path + " cannot be read: " + exception.Message, exception);
        }

        data = SkeletonJson.Read(json, id + Extension);
        loaded[id] = data;
        return data;
    }

    // Ids are data, so one naming a file outside the folder is refused rather than read.
    private string Resolve(string id)
    {
        if (string.IsNullOrWhiteSpace(id) || id.Contains('\\') || id.Contains('\0') || Path.IsPathRooted(id) || id.Split('/').Contains(".."))
        {
            throw new ArgumentException("Skeleton id \"" + id + "\" is not a path inside " + root + ".", nameof(id));
        }

        var path = Path.GetFullPath(Path.Combine(root, id + Extension));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException("Skeleton id \"" + id + "\" is not a path inside " + root + ".", nameof(id));
    }
}
