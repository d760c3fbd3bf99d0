/*
 * Puts a test in control of when sprite loads complete. LoadAsync only queues a request with a
 * completion source and hands back an unfinished task; Finish and Fail later take the oldest
 * request and complete it, with a handle from the real provider or with an IOException. The other
 * asset calls go straight to the provider. The constructor writes three small files to a uniquely
 * named temp folder for the provider's catalogue, and Dispose deletes that folder, so the object
 * has to outlive the loads made through it.
 */
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.Scenes;

namespace Hearthkit.Tests.Modules.Screens.Layouts;

/// <summary>
/// Sprites "a", "b" and "c" behind a real asset provider, whose loads wait until the test lets them finish (or
/// fail), so overlapping and abandoned loads can be played out; it counts what was unloaded.
/// </summary>
internal sealed class SpriteAssets : IAssetProvider, IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hearthkit-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly AssetProvider provider;
    private readonly Loader loader = new();
    private readonly List<(AssetReference Reference, TaskCompletionSource<AssetHandle<Sprite>> Done)> pending = new();

    public SpriteAssets(Templates templates)
    {
        Directory.CreateDirectory(root);
        foreach (var name in new[] { "a", "b", "c" })
        {
            // The text in the file is not read by the loader below, which builds the sprite from
            // the entry's name alone.
            File.WriteAllText(Path.Combine(root, name + ".spr"), name);
        }

        provider = new AssetProvider(new AssetCatalogue(root), templates, [loader]);
    }

    public static AssetReference Of(string name) => new(AssetCatalogue.IdOf(name));

    /// <summary>Loads asked for and not finished yet.</summary>
    public int Pending => pending.Count;

    public int Loaded => provider.LoadedCount;

    public List<string> Unloaded => loader.Unloaded;

    /// <summary>Finishes the oldest waiting load.</summary>
    public void Finish()
    {
        // With nothing waiting the index throws, so a test has to start a load first.
        var (reference, done) = pending[0];
        // Removed before it is completed, because SetResult may run the awaiting code at once, and
        // that code may start another load or read Pending.
        pending.RemoveAt(0);
        // The provider is asked only now, so a waiting load does not count in Loaded.
        done.SetResult(provider.Load<Sprite>(reference));
    }

    public void Fail()
    {
        var (_, done) = pending[0];
        pending.RemoveAt(0);
        done.SetException(new IOException("the disk is gone"));
    }

    public AssetHandle<T> Load<T>(AssetReference reference)
        where T : class => provider.Load<T>(reference);

    public async Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
        where T : class
    {
        var done = new TaskCompletionSource<AssetHandle<Sprite>>();
        pending.Add((reference, done));
        // The cast goes through object because T is open here; a T other than Sprite fails once
        // the load finishes.
        return (AssetHandle<T>)(object)await done.Task;
    }

    public GameObject Instantiate(AssetReference reference, Transform? parent = null) => provider.Instantiate(reference, parent);

    public bool ReleaseInstance(GameObject instance) => provider.ReleaseInstance(instance);

    public void Dispose() => Directory.Delete(root, true);

    private sealed class Loader : IContentLoader
    {
        public List<string> Unloaded { get; } = new();

        public Type AssetType => typeof(Sprite);

        public bool Reads(string extension) => extension == ".spr";

        public object Load(AssetEntry entry) =>
            new Sprite(entry.Name, new Texture(entry.Name, 4, 4), new Rect(0, 0, 4, 4), new Vector2(4, 4), new Vector2(0.5f));

        public void Unload(object asset) => Unloaded.Add(((Sprite)asset).Id);

        public object CreatePlaceholder(AssetReference reference) =>
            new Sprite("missing", new Texture("missing", 1, 1), new Rect(0, 0, 1, 1), Vector2.One, new Vector2(0.5f));
    }
}
