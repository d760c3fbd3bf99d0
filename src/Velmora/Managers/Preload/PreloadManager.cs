using System.Diagnostics.CodeAnalysis;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Managers.Pool;

namespace Velmora.Managers.Preload;

/// <summary>
/// Loads, once for the whole run, every asset the configuration records point at, keeps each under its asset id and
/// hands it out by reference; for the templates of pooled views it also makes, registers and warms their pools.
/// </summary>
public sealed class PreloadManager : IManager, IPreloadManager
{
    private readonly Dictionary<string, BasePreloadAsset> preloadAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IPoolPreloadAsset> poolAssets = new(StringComparer.Ordinal);

    [Inject] private PoolManager poolManager = null!;
    [Inject] private IObjectResolver resolver = null!;

    /// <summary>How many assets are registered.</summary>
    public int Count => preloadAssets.Count;

    /// <summary>
    /// Loads what the components need and is not registered yet, all loads at once; returns the pool records among
    /// the records this call registered, in load order. A load that fails is logged with its asset id and left out;
    /// the rest of the call is registered.
    /// </summary>
    public async Task<IReadOnlyList<IPoolPreloadAsset>> Preload(IEnumerable<IBaseComponent> prepareComponents)
    {
        var records = new List<BasePreloadAsset>();
        var seen = new HashSet<BasePreloadAsset>(ReferenceEqualityComparer.Instance);
        foreach (var component in prepareComponents)
        {
            SelectPreloads(component, records, seen);
        }

        var loads = new List<Task>(records.Count);
        foreach (var record in records)
        {
            resolver.Inject(record);
            loads.Add(Load(record));
        }

        try
        {
            await Task.WhenAll(loads);
        }
        catch (Exception)
        {
            // Each failure is already logged by its own load; the others are registered below.
        }

        var pools = new List<IPoolPreloadAsset>();
        var registered = new Dictionary<string, BasePreloadAsset>(StringComparer.Ordinal);
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (!loads[i].IsCompletedSuccessfully)
            {
                continue;
            }

            // A later record of the same asset takes its place; the earlier one lets its asset go, so nothing loaded
            // is left without an owner and the template gets one pool.
            if (registered.Remove(record.Guid, out var superseded))
            {
                if (superseded is IPoolPreloadAsset supersededPool)
                {
                    pools.Remove(supersededPool);
                }

                await superseded.Unload();
            }

            registered[record.Guid] = record;
            preloadAssets[record.Guid] = record;
            if (record is IPoolPreloadAsset pool)
            {
                poolAssets[record.Guid] = pool;
                pools.Add(pool);
            }
        }

        return pools;
    }

    /// <summary>Makes, registers and warms a pool for each record whose template has none; all warm-ups are awaited together.</summary>
    public async Task CreatePools(IEnumerable<IPoolPreloadAsset> preloadAssets, Transform? container, Transform? poolContainer)
    {
        var warmUps = new List<Task>();
        foreach (var record in preloadAssets)
        {
            if (record.GetInstance() is not { } instance || poolManager.GetPool(instance) is not null)
            {
                continue;
            }

            // A pool that cannot be built is logged by the pool manager; the next records still get theirs.
            if (poolManager.CreatePool(instance, container, poolContainer) is not { } pool)
            {
                continue;
            }

            poolManager.Register(instance, pool);
            warmUps.Add(pool.Warm(record.WarmCount, true, true));
        }

        await Task.WhenAll(warmUps);
    }

    public T? GetLoadedAsset<T>(AssetReference reference)
        where T : class
    {
        if (preloadAssets.GetValueOrDefault(reference.AssetGuid) is BasePreloadAsset<T> record)
        {
            return record.Asset;
        }

        Log.Error("Error, " + reference.AssetGuid + " not within range");
        return null;
    }

    /// <summary>The preloaded asset of the reference, without a log line when there is none: for callers that report it their own way.</summary>
    public bool TryGetLoadedAsset<T>(AssetReference reference, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        asset = (preloadAssets.GetValueOrDefault(reference.AssetGuid) as BasePreloadAsset<T>)?.Asset;
        return asset is not null;
    }

    public object? GetLoadedAsset(AssetReference reference)
    {
        if (preloadAssets.GetValueOrDefault(reference.AssetGuid) is { } record)
        {
            return record.LoadedAsset;
        }

        Log.Error("Error, " + reference.AssetGuid + " not within range");
        return null;
    }

    public IPoolInstance? GetPoolAsset(AssetReference reference)
    {
        if (poolAssets.TryGetValue(reference.AssetGuid, out var record))
        {
            return record.GetInstance();
        }

        Log.Error("Error, no such pool with object " + reference.AssetGuid);
        return null;
    }

    public T? GetPoolAsset<T>(in CreateAsset<T> component)
        where T : class => GetPoolAsset(component.Asset) as T;

    public async Task UnloadAll()
    {
        await Task.WhenAll(preloadAssets.Values.Select(record => record.Unload()));
        preloadAssets.Clear();
        poolAssets.Clear();
    }

    // The records of one component, depth first through what it refers to; an asset registered already is not loaded again.
    private void SelectPreloads(IBaseComponent component, List<BasePreloadAsset> records, HashSet<BasePreloadAsset> seen)
    {
        var preloads = new List<IPreloadComponent>();
        component.GetPreloadComponents(preloads);
        foreach (var preload in preloads)
        {
            if (preload.GetReferences() is not { } references)
            {
                continue;
            }

            foreach (var record in references)
            {
                // A record of an unset reference names nothing to load (a view the record leaves empty).
                if (record is not null && record.Guid.Length > 0 && !preloadAssets.ContainsKey(record.Guid) && seen.Add(record))
                {
                    records.Add(record);
                }
            }
        }
    }

    private static async Task Load(BasePreloadAsset record)
    {
        try
        {
            await record.Preload();
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<PreloadManager>() + "The asset " + record.Guid + " (" + record.GetType().Name
                + ") did not load: " + exception.Message + "; the views that use it are left out");
            throw;
        }
    }
}
