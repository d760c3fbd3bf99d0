using Platform.Logging;
using Platform.Scenes;

namespace Platform.Assets;

/// <summary>
/// Loads catalogue files through the first loader that reads their extension into the asked type, shares one loaded
/// asset between all its handles, and instantiates object templates by reference. Nothing here throws for a missing or
/// broken asset: it is logged once and a placeholder stands in.
/// </summary>
public sealed class AssetProvider : IAssetProvider
{
    private readonly AssetCatalogue catalogue;
    private readonly Templates templates;
    private readonly List<IContentLoader> loaders;
    private readonly Dictionary<(string Id, Type Type), Slot> slots = new();
    private readonly HashSet<GameObject> instances = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public AssetProvider(AssetCatalogue catalogue, Templates templates, IEnumerable<IContentLoader> loaders)
    {
        this.catalogue = catalogue;
        this.templates = templates;
        this.loaders = loaders.ToList();
    }

    public AssetCatalogue Catalogue => catalogue;

    /// <summary>How many assets are held by at least one handle.</summary>
    public int LoadedCount => slots.Count;

    public AssetHandle<T> Load<T>(AssetReference reference)
        where T : class
    {
        var key = (reference.AssetGuid, typeof(T));
        if (!slots.TryGetValue(key, out var slot))
        {
            slot = Read(reference, typeof(T));
            if (slot is null)
            {
                return new AssetHandle<T>(reference, null);
            }

            slots.Add(key, slot);
        }

        slot.Holds++;
        return new AssetHandle<T>(reference, slot);
    }

    public Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
        where T : class => Task.FromResult(Load<T>(reference));

    public GameObject Instantiate(AssetReference reference, Transform? parent = null)
    {
        GameObject instance;
        if (reference.RuntimeKeyIsValid() && templates.Contains(reference.AssetGuid))
        {
            instance = templates.Instantiate(reference.AssetGuid, parent);
        }
        else
        {
            Report(reference, "no object template has id \"" + reference.AssetGuid + "\"");
            instance = new GameObject("Missing asset " + reference.AssetGuid, parent);
            instance.AddComponent<MissingAsset>().Reference = reference;
        }

        instances.Add(instance);
        return instance;
    }

    public bool ReleaseInstance(GameObject instance)
    {
        if (!instances.Remove(instance))
        {
            Log.Warning(LogTag.Of<AssetProvider>() + instance.Name + " was not made by the asset provider: it is left alone");
            return false;
        }

        GameObject.Destroy(instance);
        return true;
    }

    private Slot? Read(AssetReference reference, Type type)
    {
        string problem;
        if (!reference.RuntimeKeyIsValid())
        {
            problem = "\"" + reference.AssetGuid + "\" is not an asset id of 32 lower-case hex digits";
        }
        else if (!catalogue.TryGet(reference, out var entry))
        {
            problem = "no asset with id " + reference.AssetGuid + " in the catalogue";
        }
        else if (loaders.Find(l => l.Reads(entry.Extension) && type.IsAssignableFrom(l.AssetType)) is not { } loader)
        {
            problem = "no loader reads " + entry.Address + entry.Extension + " as " + type.Name;
        }
        else
        {
            try
            {
                return new Slot(this, (reference.AssetGuid, type), loader, loader.Load(entry), false);
            }
            catch (Exception exception)
            {
                // A loader may fail in its own way on a broken file; every failure is the same missing asset here.
                problem = entry.Address + entry.Extension + " could not be read: " + exception.Message;
            }
        }

        Report(reference, problem);
        var stand = loaders.Find(l => type.IsAssignableFrom(l.AssetType));
        return stand is null ? null : new Slot(this, (reference.AssetGuid, type), stand, stand.CreatePlaceholder(reference), true);
    }

    // One line per asset id, so a view that asks every frame does not flood the log.
    private void Report(AssetReference reference, string problem)
    {
        if (reported.Add(reference.AssetGuid))
        {
            Log.Error(LogTag.Of<AssetProvider>() + "Missing asset: " + problem + "; a placeholder stands in");
        }
    }

    /// <summary>One loaded asset and the number of handles that hold it.</summary>
    internal sealed class Slot(AssetProvider owner, (string Id, Type Type) key, IContentLoader loader, object asset, bool isPlaceholder)
    {
        public object Asset { get; } = asset;

        public bool IsPlaceholder { get; } = isPlaceholder;

        public int Holds { get; set; }

        public void Release()
        {
            if (--Holds > 0)
            {
                return;
            }

            owner.slots.Remove(key);
            loader.Unload(Asset);
        }
    }
}
