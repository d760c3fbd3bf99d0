using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// Lets the asset provider hand out the sprite library's sprites: the ".svg" file at "art/&lt;id&gt;" is the sprite
/// &lt;id&gt;, held by one library handle until the provider unloads it.
/// </summary>
public sealed class SpriteContentLoader(SpriteLibrary library) : IContentLoader
{
    private const string artFolder = "art/";

    // The library answers one sprite for every hold on its id, so one sprite may stand for several handles.
    private readonly Dictionary<Sprite, Stack<SpriteHandle>> handles = new(ReferenceEqualityComparer.Instance);

    public Type AssetType => typeof(Sprite);

    public bool Reads(string extension) => extension == ".svg";

    public object Load(AssetEntry entry) => entry.Address.StartsWith(artFolder, StringComparison.Ordinal)
        ? Hold(entry.Address[artFolder.Length..])
        : throw new InvalidDataException("it is not under " + artFolder + ", where sprites are");

    public void Unload(object asset)
    {
        if (asset is not Sprite sprite || !handles.TryGetValue(sprite, out var held))
        {
            return;
        }

        held.Pop().Dispose();
        if (held.Count == 0)
        {
            handles.Remove(sprite);
        }
    }

    public object CreatePlaceholder(AssetReference reference) => Hold("missing/" + reference.AssetGuid);

    private Sprite Hold(string id)
    {
        var handle = library.Acquire(id);
        if (!handles.TryGetValue(handle.Sprite, out var held))
        {
            handles.Add(handle.Sprite, held = new Stack<SpriteHandle>());
        }

        held.Push(handle);
        return handle.Sprite;
    }
}
