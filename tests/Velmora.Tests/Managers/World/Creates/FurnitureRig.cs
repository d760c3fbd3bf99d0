/*
 * Builds a world over one location for the furniture creation tests, without files on disk. The
 * constructor loads generated JSON into the configuration objects, lets the caller place scene
 * anchors, registers everything with a WorldHarness and initialises it last. Tests then change
 * state through the exposed properties, run Harness.Frames() and read the outcome with All and
 * World. The rig owns the scene root, the harness and the log capture, and releases them in
 * Dispose.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Seller;
using Velmora.Configs.Stations;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Locations;
using Velmora.Managers.Mines;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Quests;
using Velmora.Managers.Stations;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Warehouse;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.World.Creates;

/// <summary>
/// A location world over a scene built in code: one location (its configuration given), the furniture's entity
/// records, two seller views, and the scene anchors a test lays out.
/// </summary>
internal sealed class FurnitureRig : IDisposable
{
    /// <summary>
    /// Tests put the record ids into DataId fields and the view ids into ViewId fields of their
    /// location JSON. The constructor loads entries under the same ids, so changing one here keeps
    /// both sides in step.
    /// </summary>
    public const string MineRecord = "0000000000000000000000000000a001";
    public const string WarehouseRecord = "0000000000000000000000000000a002";
    public const string TableRecord = "0000000000000000000000000000a003";
    public const string SellerView = "0000000000000000000000000000b001";
    public const string BuildingView = "0000000000000000000000000000b002";
    public const string StationRecord = "0000000000000000000000000000a008";
    public const string StationView = "0000000000000000000000000000b003";
    public const string StationSprite = "0000000000000000000000000000c003";

    /// <summary>
    /// Parent of the anchors made by Point, so destroying it in Dispose is the one call needed to
    /// remove the scene.
    /// </summary>
    private readonly GameObject sceneRoot;

    public const string VfxRecord = "0000000000000000000000000000a00b";

    /// <summary>
    /// The location argument is the JSON object of one location. The layout callback runs before
    /// Harness is assigned, so it may use Scene, Point and the configuration, but not World or the
    /// managers, which would fail on null.
    /// </summary>
    public FurnitureRig(string location, Action<FurnitureRig> layout, bool withConveyorRecord = true, Action<ContainerBuilder>? configure = null)
    {
        // Comes first because the game objects below are created on this thread.
        Driver.Engine.BindToCurrentThread();
        // There are eleven records; withConveyorRecord set to false drops the ConveyorData one,
        // leaving ten, which lets a test see how creation copes with a missing record.
        var records = new[]
        {
            ("MineData", MineRecord), ("WarehouseData", WarehouseRecord), ("TableData", TableRecord),
            ("ConveyorData", "0000000000000000000000000000a004"), ("SellerData", "0000000000000000000000000000a005"),
            ("SellerBuildingData", "0000000000000000000000000000a006"), ("SellerPlaceSlotData", "0000000000000000000000000000a007"),
            ("StationData", StationRecord), ("HeadStationData", "0000000000000000000000000000a009"),
            ("ProductStationData", "0000000000000000000000000000a00a"), ("VfxData", VfxRecord),
        }.Where(r => withConveyorRecord || r.Item1 != "ConveyorData");
        Entities.LoadFromJSON("{ \"entities\": [ " + string.Join(", ", records.Select(r => $$"""{ "$type": "{{r.Item1}}", "Id": "{{r.Item2}}" }""")) + " ] }");
        // A constructor cannot await, so it blocks until loading ends; GetResult rethrows the
        // original exception, not a wrapped one.
        Entities.Init().GetAwaiter().GetResult();
        // Seller and building views reuse their own id as the sprite id, whereas the station view
        // below has a separate sprite id, so there the two cannot be confused.
        SellerViews.LoadFromJSON($$"""
            { "view": [ { "Id": "{{SellerView}}", "Components": [ { "$type": "SpriteViewComponent", "Sprite": "{{SellerView}}" } ] },
                        { "Id": "{{BuildingView}}", "Components": [ { "$type": "SpriteViewComponent", "Sprite": "{{BuildingView}}" } ] } ] }
            """);
        SellerViews.Init().GetAwaiter().GetResult();
        StationViews.LoadFromJSON($$"""
            { "views": [ { "Id": "{{StationView}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{StationSprite}}" } ] } ] }
            """);
        StationViews.Init().GetAwaiter().GetResult();
        Locations = new LocationsState(ConfigReader.Read<LocationsConfig>("{ 'Locations': [ " + location + " ] }"));
        Locations.Init().GetAwaiter().GetResult();

        sceneRoot = new GameObject("Location");
        Scene = sceneRoot.AddComponent<LocationController>();
        Scene.Root = sceneRoot.Transform;
        // Anchors are placed before the world is initialised, so its first update already finds
        // them.
        layout(this);
        // The registered instances are the same objects that the rig exposes, so what a test sets
        // on Mines, Warehouses or Stations is what the world's systems read.
        Harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(Entities).AsSelf();
            builder.RegisterInstance(SellerViews).AsSelf();
            builder.RegisterInstance(Locations).AsSelf();
            builder.RegisterInstance(new LocationsViewConfig()).AsSelf();
            builder.RegisterInstance(new LocationsManager(Locations)).AsSelf();
            builder.Register<NavigationGraphHolder>().AsSelf();
            builder.RegisterInstance(Mines).AsSelf();
            builder.RegisterInstance(Warehouses).AsSelf();
            builder.RegisterInstance(Stations).AsSelf();
            builder.RegisterInstance(StationViews).AsSelf();
            builder.RegisterInstance(Quests).As<IQuestsManager>().AsSelf();
            builder.Register<PoolManager>().AsSelf();
            builder.Register<PreloadManager>().AsSelf();
            builder.RegisterInstance(LocationsController).AsSelf().InjectOnBuild();
            // Runs after the rig's own registrations, so a test can add to them.
            configure?.Invoke(builder);
        });
        // The scene is set before Init so that the world starts with a current location.
        LocationsController.SetLocation(Scene);
        Harness.Init();
    }

    public HeadlessDriver Driver { get; } = new();

    /// <summary>
    /// Property initialisers run before the constructor body, so messages logged while the
    /// configuration loads are captured too.
    /// </summary>
    public LogCapture Log { get; } = new();

    public EntitiesConfig Entities { get; } = new();

    public SellerBuildingViewConfig SellerViews { get; } = new();

    public LocationsState Locations { get; }

    public MinesState Mines { get; } = new();

    public WarehousesState Warehouses { get; } = new();

    public StationsState Stations { get; } = new();

    public StationsViewConfig StationViews { get; } = new();

    public QuestsRecorder Quests { get; } = new();

    public LocationsController LocationsController { get; } = new();

    public LocationController Scene { get; }

    public WorldHarness Harness { get; }

    public Platform.Ecs.World World => Harness.World;

    public MinesManager MinesManager => Harness.Resolver.Resolve<MinesManager>();

    public StationsManger StationsManger => Harness.Resolver.Resolve<StationsManger>();

    /// <summary>An anchor of the scene at (x, 0, z).</summary>
    public Transform Point(float x, float z)
    {
        // The position is local to the root, which is never moved here, so it is also the world
        // position tests compare with.
        var anchor = new GameObject("Anchor", sceneRoot.Transform);
        anchor.Transform.LocalPosition = new Vector3(x, 0, z);
        return anchor.Transform;
    }

    /// <summary>The entities that have <typeparamref name="T"/>, as of the last commit.</summary>
    public List<Entity> All<T>()
        where T : struct
    {
        // Copied into a list so that a test can count, index and re-read the result after the
        // world has moved on.
        var found = new List<Entity>();
        foreach (var entity in World.CreateFilter().With<T>().Build())
        {
            found.Add(entity);
        }

        return found;
    }

    public void Dispose()
    {
        // The world goes before the scene it was built over. One engine step follows the destroy
        // call, and the log is closed last so that it covers the teardown.
        Harness.Dispose();
        GameObject.Destroy(sceneRoot);
        Driver.Step();
        Log.Dispose();
    }
}
