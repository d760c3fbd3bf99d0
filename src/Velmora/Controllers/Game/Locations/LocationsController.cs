using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Cameras;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using R3;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Locations.Components;
using Velmora.Configs.Map;
using Velmora.Injection;
using Velmora.Managers.Cameras;
using Velmora.Managers.Locations;
using Velmora.Managers.Preload;
using Velmora.States.Locations;

namespace Velmora.Controllers.Game.Locations;

/// <summary>
/// Preloads the location templates and the map's views, spawns every location scene once as a copy of its loaded
/// template, keeps only the current one active, and on each switch activates the new scene and loads its walkable grid.
/// </summary>
public sealed class LocationsController : BaseController, IInit
{
    private readonly List<LocationController> locations = new();
    private readonly Dictionary<string, LocationController> byViewId = new(StringComparer.Ordinal);
    private readonly CompositeDisposable subscriptions = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private LocationsViewConfig locationsViewConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private LocationsManager locationsManager = null!;
    [Inject] private NavigationGraphHolder graphHolder = null!;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject(Optional = true)] private CamerasManager? camerasManager = null;
    [Inject(Optional = true)] private MapViewsConfig? mapViewsConfig = null;

    /// <summary>The scene parent of the location scenes.</summary>
    public Transform? Root { get; set; }

    public LocationController? Current { get; private set; }

    public IReadOnlyList<LocationController> Locations => locations;

    public async Task Init()
    {
        await preloadManager.Preload(ComponentsOf(locationsViewConfig.Locations));
        await preloadManager.Preload(ComponentsOf(mapViewsConfig?.Views));
        for (var index = 0; index < locationsViewConfig.Locations.Count; index++)
        {
            if (SpawnLocation(index) is not { } location)
            {
                continue;
            }

            location.GameObject.SetActive(false);
            byViewId[locationsViewConfig.Locations[index].Id] = location;
            locations.Add(location);
        }

        SetLocation(locationsState.Current?.Data?.ViewId ?? string.Empty);
        locationsManager.OnChangeLocation.Subscribe(this, static (id, controller) => controller.SetLocation(id)).AddTo(subscriptions);
    }

    /// <summary>Switches to the scene of the location view <paramref name="id"/>; an unknown id keeps the current scene.</summary>
    public void SetLocation(string id)
    {
        if (byViewId.TryGetValue(id, out var location))
        {
            SetLocation(location);
            return;
        }

        Log.Error(LogTag.Of<LocationsController>() + "No location scene for view " + id + ": the current scene stays");
    }

    public void SetLocation(LocationController location)
    {
        Current?.GameObject.SetActive(false);
        Current = location;
        location.GameObject.SetActive(true);
        graphHolder.Graph = location.PathAsset;

        FrameCamera(location);
    }

    /// <summary>The scene of the location view at <paramref name="locationIndex"/>; none, logged, when it cannot be built.</summary>
    public LocationController? SpawnLocation(int locationIndex)
    {
        var view = locationsViewConfig.Locations[locationIndex];
        var prefab = view?.GetComponent<LocationPrefabComponent>()?.Prefab ?? default;
        if (view is null || !prefab.RuntimeKeyIsValid())
        {
            Log.Error(LogTag.Of<LocationsController>() + "Location view " + view?.Id + " has no scene template: it is left out");
            return null;
        }

        // The scene is a copy of the template the preload built, so a layout that cannot be built was logged there.
        if (preloadManager.GetLoadedAsset<LocationController>(prefab) is not { } template)
        {
            Log.Error(LogTag.Of<LocationsController>() + "The scene of location view " + view.Id + " was not loaded: it is left out");
            return null;
        }

        var scene = Engine.Current.Templates.Copy(template.GameObject, Root);
        var location = scene.GetComponent<LocationController>();
        if (location is null)
        {
            Log.Error(LogTag.Of<LocationsController>() + "The template of location view " + view.Id + " has no LocationController: it is left out");
            GameObject.Destroy(scene);
            return null;
        }

        // Every part of the scene is injected, so its pictures load.
        InjectionTrees.Inject(scene, resolver);
        return location;
    }

    protected override void OnDestroy() => subscriptions.Dispose();

    // The location templates and the map's art are loaded once, for the whole run, before any scene is spawned.
    private static IEnumerable<IBaseComponent> ComponentsOf(IEnumerable<IEntitiesData?>? views)
    {
        foreach (var view in views ?? [])
        {
            if (view is null)
            {
                continue;
            }

            foreach (var component in view.GetComponents())
            {
                yield return component;
            }
        }
    }

    // The view is confined to the location's camera box (its 2D y is the world's z) and follows its camera target.
    private void FrameCamera(LocationController location)
    {
        if (camerasManager is null)
        {
            return;
        }

        if (location.CameraBox is { } box)
        {
            camerasManager.SetBoundingCollider(BoundingShape.FromRect(Rect.MinMax(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z)));
        }

        camerasManager.SetCameraTarget(VirtualType.Main, location.CameraTarget?.GameObject);
    }
}
