/*
 * Runs the dice board's roads from loading to display. Init preloads the road and event views,
 * builds their pools, makes an inactive instance of each loaded road, and only then subscribes to
 * the managers and asks for road 0. From there the roads manager's signal switches Current, and
 * the events manager's signal redraws the ornaments on Current. Each such redraw is answered with
 * EndRebuildEvents once the points are done.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Configs.Entities;
using Velmora.Configs.Roads;
using Velmora.Configs.RoadsEvents;
using Velmora.Injection;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.Preload;
using Velmora.Managers.RoadsEvents;
using Velmora.States.Roads;

namespace Velmora.Controllers.Roads;

/// <summary>
/// The dice board's roads: loads every road and event view at start, keeps one inactive instance per road, shows
/// the road the roads manager names and, on every rebuild of the road's events, the events' ornaments on its points.
/// </summary>
public sealed class RoadsController : BaseController, IInit
{
    private readonly Dictionary<string, RoadController> roads = new(StringComparer.Ordinal);
    private readonly CompositeDisposable disp = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private RoadsViewConfig viewConfig = null!;
    [Inject] private RoadsEventsViewConfig eventsViewConfig = null!;
    [Inject] private RoadsEventsManager roadsEventsManager = null!;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject] private RoadsManager roadsManager = null!;

    /// <summary>The parent of the road instances and of the pools of road and event views.</summary>
    public Transform? Container { get; set; }

    /// <summary>
    /// Null until the first known road is shown; afterwards it is the one road this controller has
    /// set active.
    /// </summary>
    public RoadController? Current { get; private set; }

    /// <summary>The road instances by view id; a later template of one id replaces the earlier.</summary>
    public IReadOnlyDictionary<string, RoadController> Roads => roads;

    public async Task Init()
    {
        var container = Container ?? Transform;
        // Records that share an id are merged, with ids kept in order of first appearance: records
        // A, B, A give A with two component lists, then B with one. A list rather than a
        // dictionary keeps that order explicit.
        var groups = new List<(string Id, List<List<IRoadViewDataComponent>> Lists)>();
        foreach (var record in viewConfig.Roads)
        {
            var group = groups.FindIndex(g => string.Equals(g.Id, record.Id, StringComparison.Ordinal));
            if (group < 0)
            {
                groups.Add((record.Id, new List<List<IRoadViewDataComponent>>()));
                group = groups.Count - 1;
            }

            groups[group].Lists.Add(record.Components);
        }

        // Awaited before the instances are made, because GetLoadedAsset below looks up what this
        // preload has loaded.
        var roadPools = await preloadManager.Preload(groups.SelectMany(g => g.Lists).SelectMany(l => l).Cast<IBaseComponent>());
        await preloadManager.CreatePools(roadPools, container, container);
        var eventPools = await preloadManager.Preload(eventsViewConfig.ViewDatas.SelectMany(v => v.Components).Cast<IBaseComponent>());
        await preloadManager.CreatePools(eventPools, container, container);

        foreach (var (id, lists) in groups)
        {
            foreach (var prefab in lists.SelectMany(l => l).OfType<RoadPrefabComponent>())
            {
                // A prefab without a loaded road template gets no instance; if its id has no
                // other, showing it later ends in the error of OnShowRoad.
                if (preloadManager.GetLoadedAsset<RoadController>(prefab.Asset) is not { } template)
                {
                    continue;
                }

                var instance = Engine.Current.Templates.Copy(template.GameObject, container);
                // Must come before road.Init, which uses the road's injected resolver to inject
                // its points.
                InjectionTrees.Inject(instance, resolver);
                var road = instance.GetComponent<RoadController>()!;
                await road.Init();
                road.Transform.LocalPosition = Vector3.Zero;
                instance.SetActive(false);
                roads[id] = road;
            }
        }

        // Subscribed after the dictionary is filled and before ShowRoad(0), so the first road's
        // signal finds both a listener and an instance to show.
        roadsManager.OnShowRoad.Subscribe(this, static (viewId, c) => c.OnShowRoad(viewId)).AddTo(disp);
        roadsEventsManager.OnRebuildEvents.Subscribe(this, static (infos, c) => c.GenerateEvents(infos).Forget()).AddTo(disp);
        roadsManager.ShowRoad(0);
    }

    protected override void OnDestroy() => disp.Dispose();

    private void OnShowRoad(string viewId)
    {
        if (!roads.TryGetValue(viewId, out var road))
        {
            Log.Error(LogTag.Of<RoadsController>() + "No road view has the id " + viewId + ": the road shown stays");
            return;
        }

        // Showing the current road again changes nothing, so it is not switched off and on.
        if (ReferenceEquals(road, Current))
        {
            return;
        }

        Current?.GameObject.SetActive(false);
        Current = road;
        road.GameObject.SetActive(true);
    }

    /// <summary>
    /// The road is taken once, before the await, so a switch of Current in the meantime does not
    /// move the ornaments to another road.
    /// </summary>
    private async Task GenerateEvents(IReadOnlyList<RoadsPointInfo> infos)
    {
        Log.Info("[" + nameof(RoadsController) + "] [GenerateEvents]");
        if (Current is not { } road)
        {
            // Ended all the same, so whoever waits for the rebuild is not left waiting.
            Log.Error("[" + nameof(RoadsController) + "] [GenerateEvents] Current == default");
            roadsEventsManager.EndRebuildEvents();
            return;
        }

        await road.GenerateEvents(infos);
        // Reported only after the awaited road has finished all its points, so listeners do not go
        // on with a half-dressed board.
        roadsEventsManager.EndRebuildEvents();
    }
}
