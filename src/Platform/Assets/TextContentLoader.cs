namespace Platform.Assets;

/// <summary>Reads ".json" and ".txt" files into <see cref="TextAsset"/>s; the placeholder is an empty text.</summary>
public sealed class TextContentLoader : IContentLoader
{
    public Type AssetType => typeof(TextAsset);

    public bool Reads(string extension) => extension is ".json" or ".txt";

    public object Load(AssetEntry entry) => new TextAsset(entry.Name, File.ReadAllText(entry.FilePath));

    public void Unload(object asset)
    {
    }

    public object CreatePlaceholder(AssetReference reference) => new TextAsset(reference.AssetGuid, string.Empty);
}
