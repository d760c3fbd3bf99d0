namespace Platform.Assets;

/// <summary>One file of the content folder: its id, its address (path under the folder, no extension) and its path.</summary>
public sealed record AssetEntry(string Id, string Address, string FilePath)
{
    /// <summary>The file's extension in lower case, with its dot (".svg").</summary>
    public string Extension { get; } = Path.GetExtension(FilePath).ToLowerInvariant();

    /// <summary>The file's name without folder or extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(FilePath);

    public AssetReference Reference => new(Id);
}
