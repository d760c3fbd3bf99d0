using Platform.Assets;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.Stations;
using Velmora.Configs.Defenders;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.Stations;
using Velmora.Game.Reward;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>
/// The pictures unit bubbles show, by what they stand for, each taken from the preload pass once: an icon that was
/// not preloaded is logged the first time it is asked for and shown empty.
/// </summary>
public sealed class BubbleIcons : IDisposable
{
    private readonly PreloadManager preloadManager;
    private readonly IAssetProvider? assetProvider;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly List<AssetHandle<Sprite>> handles = new();
    private readonly Dictionary<string, Sprite?> resourceSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> stationSprites = new(StringComparer.Ordinal);

    /// <param name="preloadManager">Where the preload pass keeps the pictures of the records.</param>
    /// <param name="assetProvider">Loads, once, a picture that a configuration names outside any record (the sleep and emotion icons).</param>
    public BubbleIcons(PreloadManager preloadManager, IAssetProvider? assetProvider = null)
    {
        this.preloadManager = preloadManager;
        this.assetProvider = assetProvider;
    }

    public void Dispose()
    {
        foreach (var handle in handles)
        {
            handle.Release();
        }

        handles.Clear();
        sprites.Clear();
        resourceSprites.Clear();
        stationSprites.Clear();
    }

    /// <summary>The picture of <paramref name="reference"/>; none for an unset reference.</summary>
    public Sprite? Get(AssetReference? reference)
    {
        if (reference is not { IsSet: true } asset)
        {
            return null;
        }

        if (!sprites.TryGetValue(asset.AssetGuid, out var sprite))
        {
            if (!preloadManager.TryGetLoadedAsset(asset, out sprite))
            {
                sprite = assetProvider is null ? preloadManager.GetLoadedAsset<Sprite>(asset) : Load(assetProvider, asset);
            }

            sprites[asset.AssetGuid] = sprite;
        }

        return sprite;
    }

    /// <summary>The icon of the resource <paramref name="resourceId"/>, looked up once per resource: the missing-resources bubble asks every frame.</summary>
    public Sprite? Resource(MineResourcesViewItemsConfig config, string? resourceId)
    {
        if (resourceId is null)
        {
            return null;
        }

        if (!resourceSprites.TryGetValue(resourceId, out var sprite))
        {
            sprite = Get(ResourceIcon(config, resourceId));
            resourceSprites[resourceId] = sprite;
        }

        return sprite;
    }

    /// <summary>The weapon icon of the station entity <paramref name="station"/>, looked up once per station view.</summary>
    public Sprite? Station(StationsViewConfig config, World world, Entity station)
    {
        if (!IsStation(world, station) || world.Get<Station>(station).Info?.Data?.ViewId is not { } viewId)
        {
            return null;
        }

        if (!stationSprites.TryGetValue(viewId, out var sprite))
        {
            sprite = Get(StationIcon(config, world, station));
            stationSprites[viewId] = sprite;
        }

        return sprite;
    }

    private Sprite? Load(IAssetProvider provider, AssetReference asset)
    {
        var handle = provider.Load<Sprite>(asset);
        handles.Add(handle);
        return handle.Result;
    }

    /// <summary>Whether <paramref name="entity"/> is a live station.</summary>
    public static bool IsStation(World world, Entity entity) => entity.IsAlive && world.Has<Station>(entity);

    /// <summary>The weapon icon of the station entity <paramref name="station"/>; none for a view without one.</summary>
    public static AssetReference? StationIcon(StationsViewConfig config, World world, Entity station)
    {
        if (!IsStation(world, station) || world.Get<Station>(station).Info?.Data?.ViewId is not { } viewId)
        {
            return null;
        }

        return config.ViewsDictionary.TryGetValue(viewId, out var view) ? view.GetComponent<NeedIconStationViewComponent>()?.Icon : null;
    }

    public static AssetReference? ResourceIcon(MineResourcesViewItemsConfig config, string? resourceId) =>
        resourceId is not null && config.ViewsDictionary.TryGetValue(resourceId, out var view) ? view.GetComponent<IconMineResourceViewItemComponent>()?.Icon : null;

    /// <summary>The gold or the common vegetable of the wall view <paramref name="wallId"/>: gold for a garden reward that is not the alternative one.</summary>
    public static AssetReference? VegetableIcon(WallViewsConfig config, string? wallId, IBaseRewardInfo? reward)
    {
        if (wallId is null || !config.ViewsDictionary.TryGetValue(wallId, out var view))
        {
            return null;
        }

        return reward is GardenRewardInfo { IsAlternative: false }
            ? view.GetComponent<GoldVegetableSpriteComponent>()?.Sprite
            : view.GetComponent<CommonVegetableSpriteComponent>()?.Sprite;
    }

    public static AssetReference? EmotionIcon(EmotionsViewConfig config, EmotionType type) =>
        config.ViewDic.TryGetValue(type, out var view) ? view.Icon : null;
}
