/*
 * Supplies flag sprites to the country strip without any image files. The constructor writes one
 * small ".flag" file per country code, plus one for the default flag, and then builds a real asset
 * provider over that folder. The interface's calls are passed on to that provider, which uses the
 * nested Loader to turn an entry into a Sprite named after it. Dispose deletes the folder, so it
 * should come after the users of the sprites are gone.
 */
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.Scenes;

namespace Hearthkit.Tests.Modules.GameServer.Register;

/// <summary>Flag sprites "flag_CODE" behind a real asset provider over a temporary folder; a sprite's id is its flag's name.</summary>
internal sealed class FlagAssets : IAssetProvider, IDisposable
{
    public const string DefaultFlag = "flag_unknown";

    /// <summary>
    /// The GUID gives each instance a folder of its own, so the recursive delete in Dispose does
    /// not touch another fixture's flags.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hearthkit-flags-" + Guid.NewGuid().ToString("N"));
    private readonly AssetProvider provider;

    public FlagAssets(Templates templates, IEnumerable<string> codes)
    {
        Directory.CreateDirectory(root);
        // The default flag is added to the given codes, so it exists even when the list of
        // countries is empty.
        foreach (var name in codes.Select(Name).Append(DefaultFlag))
        {
            File.WriteAllText(Path.Combine(root, name + ".flag"), name);
        }

        // The catalogue is built over the folder only after the files are written, so that they
        // are there for it to find.
        provider = new AssetProvider(new AssetCatalogue(root), templates, [new Loader()]);
    }

    public static string Name(string code) => "flag_" + code;

    /// <summary>
    /// Turns a flag's name into the catalogue's id, the form in which the countries config refers
    /// to its flags.
    /// </summary>
    public static string Id(string name) => AssetCatalogue.IdOf(name);

    public AssetHandle<T> Load<T>(AssetReference reference)
        where T : class => provider.Load<T>(reference);

    public Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
        where T : class => provider.LoadAsync<T>(reference);

    public GameObject Instantiate(AssetReference reference, Transform? parent = null) => provider.Instantiate(reference, parent);

    public bool ReleaseInstance(GameObject instance) => provider.ReleaseInstance(instance);

    public void Dispose() => Directory.Delete(root, true);

    private sealed class Loader : IContentLoader
    {
        public Type AssetType => typeof(Sprite);

        public bool Reads(string extension) => extension == ".flag";

        /// <summary>
        /// The sprite is made from the entry's name alone and the file's content is not read. This
        /// is what lets a test compare Sprite.Id with "flag_gb".
        /// </summary>
        public object Load(AssetEntry entry) =>
            new Sprite(entry.Name, new Texture(entry.Name, 3, 2), new Rect(0, 0, 3, 2), new Vector2(3, 2), new Vector2(0.5f));

        /// <summary>
        /// Nothing to do: Load opens no file and holds nothing that must be given back.
        /// </summary>
        public void Unload(object asset)
        {
        }

        /// <summary>
        /// The id "missing" matches no flag name, so a placeholder cannot pass for a flag, not even
        /// for the default one.
        /// </summary>
        public object CreatePlaceholder(AssetReference reference) =>
            new Sprite("missing", new Texture("missing", 1, 1), new Rect(0, 0, 1, 1), Vector2.One, new Vector2(0.5f));
    }
}
