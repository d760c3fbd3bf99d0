using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Rendering;
using Platform.Skeletons;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>
/// Builds the requested skeleton on a view entity once its pooled view is there: the preloaded data in the asked
/// skin, the event adaptor, the animations' durations, the slots and the brains of every entry of the record, the
/// silhouette hidden. A request that cannot be built (no such record, data not preloaded, a skin the skeleton lacks)
/// is logged once per record and dropped before anything changes, so the view keeps its silhouette and its brains.
/// </summary>
public sealed class CreateSpineSystem : BaseSystem
{
    [Inject] private IObjectResolver resolver = null!;

    // A world without skeleton records or preloading (a bare test world) drops its requests with one line.
    [Inject(Optional = true)] private SpinesViewConfig? spinesViewConfig = null;
    [Inject(Optional = true)] private IPreloadManager? preloadManager = null;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<SkeletonAsset> assets = new();
    private readonly EventListenerAdaptorPool adaptorPool = new();

    // Durations are the skeleton data's own and never change: every view of one skeleton shares one table.
    private readonly Dictionary<SkeletonData, IReadOnlyDictionary<string, double>> durationTables = new();
    private Filter filter = null!;
    private ComponentStore<CreateSpine> requests = null!;
    private ComponentStore<SpineController> controllers = null!;
    private ComponentStore<SpineViews> spineViews = null!;
    private ComponentStore<EventListenerAdaptorContainer> adaptors = null!;
    private ComponentStore<AnimationsDuration> durations = null!;
    private ComponentStore<SpineSlots> slots = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<CreateSpine>().With<SpineController>().Build();
        requests = World.GetStore<CreateSpine>();
        controllers = World.GetStore<SpineController>();
        spineViews = World.GetStore<SpineViews>();
        adaptors = World.GetStore<EventListenerAdaptorContainer>();
        durations = World.GetStore<AnimationsDuration>();
        slots = World.GetStore<SpineSlots>();
    }

    public override void OnUpdate(float deltaTime)
    {
        adaptorPool.Recycle();
        foreach (var entity in filter)
        {
            var request = requests.Get(entity);
            requests.Remove(entity);
            Build(entity, request.DataId, request.SkinName);
        }
    }

    private IReadOnlyDictionary<string, double> DurationsOf(SkeletonData data)
    {
        if (!durationTables.TryGetValue(data, out var table))
        {
            table = data.Animations.ToDictionary(a => a.Name, a => (double)a.Duration, StringComparer.Ordinal);
            durationTables.Add(data, table);
        }

        return table;
    }

    private void Build(Entity entity, string? dataId, string? skinName)
    {
        if (string.IsNullOrEmpty(dataId))
        {
            RemoveBrains(entity);
            return;
        }

        if (spinesViewConfig is null || preloadManager is null)
        {
            Report(string.Empty, "this world has no skeleton records or no preloaded assets");
            return;
        }

        if (!spinesViewConfig.SpineDic.TryGetValue(dataId, out var record))
        {
            Report(dataId, "no skeleton record " + dataId + " in SpinesViewConfig");
            return;
        }

        if (record.GetComponent<SpineViewComponent>() is not { } component)
        {
            RemoveBrains(entity);
            return;
        }

        if (controllers.Get(entity).Controller is not SpineViewController { Renderer: { } renderer } controller)
        {
            Report(dataId, "the view of " + entity + " has no skeleton renderer for " + record.Title);
            return;
        }

        if (!TryTakeAssets(preloadManager, component.SpineDatas, dataId, record.Title, skinName))
        {
            return;
        }

        RemoveBrains(entity);
        for (var i = 0; i < component.SpineDatas.Count; i++)
        {
            if (component.SpineDatas[i] is not { } entry)
            {
                continue;
            }

            controller.SpriteRoot?.SetActive(false);
            var animation = renderer.Initialize(assets[i], string.IsNullOrEmpty(skinName) ? null : skinName);
            var adaptor = adaptorPool.Rent(entity, renderer);
            if (adaptors.Has(entity))
            {
                adaptors.Get(entity).Set(adaptor);
            }
            else
            {
                var container = default(EventListenerAdaptorContainer);
                container.Set(adaptor);
                adaptors.Set(entity, container);
            }

            durations.Set(entity, new AnimationsDuration { Durations = DurationsOf(animation.Data) });
            slots.Set(entity, new SpineSlots { Slots = animation.Skeleton.SlotsByName });
            entry.BrainCreator?.CreateContainers(resolver, World, entity);
        }

        var views = default(SpineViews);
        views.Set(component.SpineDatas);
        spineViews.Set(entity, views);
    }

    /// <summary>The preloaded skeleton of every entry, in order, each with the asked skin; false (reported) when one is missing.</summary>
    private bool TryTakeAssets(IPreloadManager preloads, IReadOnlyList<Configs.Spines.Components.SpineView?> entries, string dataId, string? title, string? skinName)
    {
        assets.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry is null)
            {
                assets.Add(null!);
                continue;
            }

            if (!preloads.TryGetLoadedAsset<SkeletonAsset>(entry.SkeletonData, out var asset))
            {
                Report(dataId, "the skeleton data " + entry.SkeletonData.AssetGuid + " of " + title + " was not preloaded");
                return false;
            }

            if (!string.IsNullOrEmpty(skinName) && asset.Data.FindSkin(skinName) is null)
            {
                Report(dataId + "/" + skinName, "the skeleton " + asset.Data.Name + " of " + title + " has no skin \"" + skinName + "\"");
                return false;
            }

            assets.Add(asset);
        }

        return true;
    }

    private void RemoveBrains(Entity entity)
    {
        if (!spineViews.Has(entity) || spineViews.Get(entity).Views is not { } views)
        {
            return;
        }

        for (var i = 0; i < views.Count; i++)
        {
            views[i]?.BrainCreator?.RemoveContainer(entity);
        }
    }

    private void Report(string key, string problem)
    {
        if (reported.Add(key))
        {
            Log.Error(LogTag.Of<CreateSpineSystem>() + "A skeleton request is dropped: " + problem + "; the view keeps its silhouette");
        }
    }
}
