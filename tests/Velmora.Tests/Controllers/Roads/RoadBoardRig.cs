using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Roads;
using Velmora.Configs.RoadsEvents;
using Velmora.Controllers.Roads;
using Velmora.Managers.HeroAction;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Tests.Managers.RoadsEvents;

namespace Velmora.Tests.Controllers.Roads;

/// <summary>
/// A road of six points shown by a real <see cref="RoadsController"/>: its view and ornament templates registered on
/// the test's engine, the events "Empty" (ornament "empty"), "A" (ornament "a"), "B" (a view without a template) and
/// "C" (no view at all), and the preload and pool managers over an asset provider of those templates; the road's
/// events are rebuilt once, so every point holds "Empty".
/// </summary>
internal sealed class RoadBoardRig
{
    public const int PointCount = 6;

    private RoadBoardRig(RoadRig road, RoadsController controller)
    {
        Road = road;
        Controller = controller;
    }

    public RoadRig Road { get; }

    public RoadsController Controller { get; }

    public Scope Scope => Road.Scope;

    public static string TemplateId(string name) => AssetCatalogue.IdOf("test/roads/" + name);

    /// <param name="roadViews">The road view records: (record id, template name) in order.</param>
    public static RoadBoardRig Create(HeadlessDriver driver, string pointEvents = "{}", params (string Id, string Template)[] roadViews)
    {
        var templates = driver.Engine.Templates;
        Register(templates, "ring", "{\"kind\": \"road\", \"points\": [[0, -100], [100, 0], [0, 100], [-100, 0], [50, 50], [-50, -50]]}");
        Register(templates, "short", "{\"kind\": \"road\", \"points\": [[0, -100], [100, 0], [0, 100]]}");
        foreach (var ornament in (string[])["empty", "a"])
        {
            if (!templates.Contains(TemplateId(ornament)))
            {
                templates.Register(TemplateId(ornament), parent =>
                {
                    var view = RoadScenes.Build("{\"kind\": \"event\"}", "ornament " + ornament, parent);
                    view.AddComponent<CountingView>();
                    return view;
                });
            }
        }

        roadViews = roadViews.Length > 0 ? roadViews : [("view", "ring")];
        var views = new RoadsViewConfig();
        RecordJson.Populate("{ 'roads': [" + string.Join(", ", roadViews.Select(v =>
            "{ 'Id': '" + v.Id + "', 'Components': [ { '$type': 'RoadPrefabComponent', 'Asset': '" + TemplateId(v.Template) + "' } ] }")) + "] }",
            views, nameof(RoadsViewConfig));
        var eventViews = new RoadsEventsViewConfig();
        RecordJson.Populate(
            "{ 'viewDatas': ["
            + " { 'Id': 'v-empty', 'Components': [ { '$type': 'RoadEventPrefabComponent', 'Prefab': '" + TemplateId("empty") + "' } ] },"
            + " { 'Id': 'v-a', 'Components': [ { '$type': 'RoadEventPrefabComponent', 'Prefab': '" + TemplateId("a") + "' } ] },"
            + " { 'Id': 'v-plain', 'Components': [] } ] }",
            eventViews,
            nameof(RoadsEventsViewConfig));

        var road = driver.Complete(RoadRig.Create(
            PointCount,
            events: [Event("empty", "Empty", "v-empty"), Event("a", "A", "v-a"), Event("b", "B", "v-plain"), Event("c", "C", "v-none")],
            pointEvents: pointEvents,
            configure: builder =>
            {
                builder.RegisterInstance(views);
                builder.RegisterInstance(eventViews);
                builder.RegisterInstance<IAssetProvider>(new AssetProvider(new AssetCatalogue(Path.GetTempPath() + "velmora-no-content"), templates, []));
                builder.Register<PreloadManager>().AsSelf();
                builder.Register<PoolManager>().AsSelf();
                builder.Register<HeroActionManager>().AsSelf();
            })).Result;

        var holder = new GameObject("[Roads]");
        var controller = holder.AddComponent<RoadsController>();
        road.Scope.Inject(controller);
        driver.Complete(controller.Init());
        road.Manager.RebuildEvents();
        return new RoadBoardRig(road, controller);
    }

    private static RoadsEventData Event(string id, string name, string viewId) => new() { Id = id, Name = name, ViewId = viewId };

    private static void Register(Templates templates, string name, string json)
    {
        if (!templates.Contains(TemplateId(name)))
        {
            templates.Register(TemplateId(name), parent => RoadScenes.Build(json, name, parent));
        }
    }
}

/// <summary>Counts how often a pooled ornament is handed out (activated) and given back (deactivated).</summary>
internal sealed class CountingView : Platform.Scenes.Behaviour
{
    public int Taken { get; private set; }

    public int Returned { get; private set; }

    protected override void OnEnable() => Taken++;

    protected override void OnDisable() => Returned++;
}
