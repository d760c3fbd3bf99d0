using Platform.Rendering;
using Platform.Skeletons;

namespace Platform.Assets;

/// <summary>
/// Lets the asset provider hand out skeletons: the ".json" definition at "skeletons/&lt;id&gt;" is read and built into
/// its data with the sprites of its art parts at once, so a broken definition shows at load, not at first use.
/// </summary>
public sealed class SkeletonContentLoader(SpriteLibrary library) : IContentLoader
{
    private const string skeletonsFolder = "skeletons/";

    // A skeleton with one bone and nothing to draw: missing data shows as nothing rather than a crash.
    private const string emptyDefinition = """{ "bones": [ { "name": "root" } ] }""";

    public Type AssetType => typeof(SkeletonAsset);

    public bool Reads(string extension) => extension == SkeletonLibrary.Extension;

    public object Load(AssetEntry entry)
    {
        if (!entry.Address.StartsWith(skeletonsFolder, StringComparison.Ordinal))
        {
            throw new InvalidDataException("it is not under " + skeletonsFolder + ", where skeletons are");
        }

        var data = SkeletonJson.Read(File.ReadAllText(entry.FilePath), entry.Address[skeletonsFolder.Length..] + SkeletonLibrary.Extension);
        return new SkeletonAsset(data, library);
    }

    public void Unload(object asset) => (asset as SkeletonAsset)?.Dispose();

    public object CreatePlaceholder(AssetReference reference) => new SkeletonAsset(SkeletonJson.Read(emptyDefinition, reference.AssetGuid), library);
}
