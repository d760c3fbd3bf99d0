/*
 * Assembles a playable location for the wall tests without asset files. The constructor loads the
 * configs from inline JSON, builds a scene with wall points and spawn boxes, registers everything
 * in a WorldHarness and sets the location. A test then calls Init once, advances with Frames or
 * Until, and reads the world through All or World. Rewards, quests, drops, bubbles and sounds go
 * to recorders that tests inspect afterwards. GardenRewards, below the rig, supplies the garden
 * rewards and keeps those taken.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Enemies;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Waves;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Locations;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.States.Locations;
using Velmora.TestKit;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Walls;

/// <summary>
/// A location world with gardens: the given number of gardens, wall points and spawn boxes (a box is a single point,
/// so a spawned enemy's position names its box), two enemy kinds "ant" and "beetle", and the given waves.
/// </summary>
internal sealed class GardensRig : IDisposable
{
    /// <summary>
    /// These ids tie the documents together: the entity records are declared under them, and both
    /// enemy kinds refer to EnemyRecord as their DataId.
    /// </summary>
    public const string WallRecord = "0000000000000000000000000000e001";
    public const string EnemyRecord = "0000000000000000000000000000e002";
    public const string VegetableRecord = "0000000000000000000000000000e003";
    public const string TapRecord = "0000000000000000000000000000e004";

    /// <summary>
    /// Parent of the anchors made by Point, so destroying it on dispose takes them along.
    /// </summary>
    private readonly GameObject sceneRoot;

    /// <param name="waves">The waves of the location, as the "Waves" list of its waves document.</param>
    public GardensRig(string waves, int gardens = 2, int wallPoints = 2, int spawnBoxes = 2, string? extraViews = null)
    {
        // The engine is bound to the test's thread before the constructor creates its first game
        // object.
        Driver.Engine.BindToCurrentThread();
        Entities.LoadFromJSON($$"""
            { "entities": [
                { "$type": "WallData", "Id": "{{WallRecord}}" },
                { "$type": "UnitData", "Id": "{{EnemyRecord}}" },
                { "$type": "VegetableData", "Id": "{{VegetableRecord}}" },
                { "$type": "TapData", "Id": "{{TapRecord}}" } ] }
            """);
        Entities.Init().GetAwaiter().GetResult();
        // Garden i gets the view id WallView(i) and the skin bed_i. Each has a reward record,
        // since GardenRewards returns null for a null one. With zero gardens the list is simply
        // empty.
        var gardenList = string.Join(", ", Enumerable.Range(0, gardens).Select(i =>
            "{ 'ViewId': '" + WallView(i) + "', 'Spine': { 'SpineId': 'garden_bed', 'SkinName': 'bed_" + i + "' }, 'Reward': { 'RewardType': 7 } }"));
        // Only the view of garden 0 has vegetable sprites, so sprite checks have to use the first
        // wall.
        WallViews.LoadFromJSON("{ 'views': [ { 'Id': '" + WallView(0) + "', 'Components': [ " +
            "{ '$type': 'CommonVegetableSpriteComponent', 'Sprite': '" + CommonSprite + "' }, " +
            "{ '$type': 'GoldVegetableSpriteComponent', 'Sprite': '" + GoldSprite + "' } ] } ] }");
        WallViews.Init().GetAwaiter().GetResult();
        Locations = new LocationsState(ConfigReader.Read<LocationsConfig>("{ 'Locations': [ { 'Id': 'loc_a', 'Gardens': [ " + gardenList + " ] } ] }"));
        Locations.Init().GetAwaiter().GetResult();
        // Both strings are pasted in as they are. The comma before extraViews is added here, so
        // the caller passes views without a leading one, and several waves must be separated by
        // commas.
        Waves = ConfigReader.Read<WavesConfig>("""
            { 'Locations': [ { 'Views': [
                { 'Id': 'ant', 'SpineId': 'bug_crawler', 'SpineName': 'red' },
                { 'Id': 'beetle', 'SpineId': 'bug_beetle', 'SpineName': 'blue', 'ProjectileId': 'spit_view' }
            """ + (extraViews is null ? string.Empty : ", " + extraViews) + """
              ], 'Waves': [
            """ + waves + " ] } ] }");
        ((Hearthkit.Adapters.IConfig)Waves).Init().GetAwaiter().GetResult();
        // Both kinds share one entity record and differ in stats; only the beetle has a
        // projectile. The ids must match the view ids in the waves document above.
        Enemies = ConfigReader.Read<EnemiesConfig>($$"""
            { 'Enemies': [
                { 'Id': 'ant', 'DataId': '{{EnemyRecord}}', 'Stats': { 'HealthFactor': 1, 'AttackSpeed': 1, 'Range': 120, 'MoveSpeed': 80 } },
                { 'Id': 'beetle', 'DataId': '{{EnemyRecord}}', 'ProjectileId': 'spit', 'Stats': { 'HealthFactor': 2, 'AttackSpeed': 0.5, 'Range': 300, 'MoveSpeed': 60 } } ] }
            """);
        Enemies.Init().GetAwaiter().GetResult();

        sceneRoot = new GameObject("Location");
        Scene = sceneRoot.AddComponent<LocationController>();
        Scene.Root = sceneRoot.Transform;
        for (var i = 0; i < wallPoints; i++)
        {
            Scene.SpawnWallsPoints.Add(Point(WallPoint(i)));
        }

        for (var i = 0; i < spawnBoxes; i++)
        {
            // Zero extent leaves a single possible spawn point per box.
            Scene.SpawnEnemyBoxes.Add(new AreaBox(BoxPoint(i), Vector3.Zero));
        }

        // The recorders registered here are property initialisers, so they exist before this
        // callback can run. Each is offered under its interface and its own type.
        Harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(Entities).AsSelf();
            builder.RegisterInstance(Locations).AsSelf();
            builder.RegisterInstance(Waves).AsSelf();
            builder.RegisterInstance(Enemies).AsSelf();
            builder.RegisterInstance(new LocationsViewConfig()).AsSelf();
            builder.RegisterInstance(new LocationsManager(Locations)).AsSelf();
            builder.Register<NavigationGraphHolder>().AsSelf();
            builder.Register<PoolManager>().AsSelf();
            builder.Register<PreloadManager>().AsSelf();
            // This controller is created outside the container, so its dependencies are filled in
            // when the container is built.
            builder.RegisterInstance(LocationsController).AsSelf().InjectOnBuild();
            builder.RegisterInstance(WallViews).AsSelf();
            builder.RegisterInstance(Rewards).As<Velmora.Managers.Rewards.IRewardsManager>().AsSelf();
            builder.RegisterInstance(Quests).As<Velmora.Managers.Quests.IQuestsManager>().AsSelf();
            builder.RegisterInstance(DropItems).As<Velmora.Managers.DropItems.IGameDropItemsManager>().AsSelf();
            builder.RegisterInstance(Bubbles).As<Velmora.Managers.Bubbles.IBubbleViewsManager>().AsSelf();
            builder.RegisterInstance(Sounds).As<Velmora.Controllers.Audio.ISfxAudioSystem>().AsSelf();
        });
        // Follows the harness, whose container injects the controller, and comes before a test can
        // call Init.
        LocationsController.SetLocation(Scene);
    }

    public const string CommonSprite = "0000000000000000000000000000f101";
    public const string GoldSprite = "0000000000000000000000000000f102";

    public HeadlessDriver Driver { get; } = new();

    public Velmora.Configs.Map.WallViewsConfig WallViews { get; } = new();

    /// <summary>Makes every garden reward; gold unless told otherwise.</summary>
    public GardenRewards Rewards { get; } = new();

    public Velmora.TestKit.Neighbours.QuestsRecorder Quests { get; } = new();

    public Velmora.TestKit.Neighbours.DropItemsRecorder DropItems { get; } = new();

    public Velmora.TestKit.Neighbours.BubblesRecorder Bubbles { get; } = new();

    public Velmora.TestKit.Neighbours.SoundsRecorder Sounds { get; } = new();

    /// <summary>
    /// Created before the constructor body, so it is already there while the configs load.
    /// </summary>
    public LogCapture Log { get; } = new();

    public EntitiesConfig Entities { get; } = new();

    public LocationsState Locations { get; }

    public WavesConfig Waves { get; }

    public EnemiesConfig Enemies { get; }

    public LocationsController LocationsController { get; } = new();

    public LocationController Scene { get; }

    public WorldHarness Harness { get; }

    public Platform.Ecs.World World => Harness.World;

    /// <summary>
    /// The index is padded to two digits, so index 3 ends in f003 and the ids keep one length for 0
    /// to 99.
    /// </summary>
    public static string WallView(int index) => "0000000000000000000000000000f0" + index.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Walls stand 300 apart along X: index 1 is at (300, 0, 900).
    /// </summary>
    public static Vector3 WallPoint(int index) => new(300 * index, 0, 900);

    /// <summary>
    /// Boxes lie 600 further along Z than the walls and 100 apart: index 1 is at (-400, 0, 1500).
    /// </summary>
    public static Vector3 BoxPoint(int index) => new(-500 + (100 * index), 0, 1500);

    /// <summary>
    /// Kept apart from the constructor, so a test can still adjust the rig before the world starts.
    /// Returns the rig for use in a using declaration.
    /// </summary>
    public GardensRig Init()
    {
        Harness.Init();
        return this;
    }

    public void Frames(int count = 1) => Harness.Frames(count);

    /// <summary>Ticks until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 2000)
    {
        // The condition is tested before each frame, so one that already holds costs no frame. It
        // is evaluated again after the loop, so it should have no side effects.
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frames();
        }

        Assert.True(condition(), "Never reached: " + what);
    }

    /// <summary>The entities that have <typeparamref name="T"/>, as of the last commit, in the world's order.</summary>
    public List<Entity> All<T>()
        where T : struct
    {
        // Copied into a list, so callers may add or remove components while walking the result.
        var found = new List<Entity>();
        foreach (var entity in World.CreateFilter().With<T>().Build())
        {
            found.Add(entity);
        }

        return found;
    }

    public Transform Point(Vector3 position)
    {
        var anchor = new GameObject("Anchor", sceneRoot.Transform);
        // A local position equals the world position here because the root is left where it was
        // created.
        anchor.Transform.LocalPosition = position;
        return anchor.Transform;
    }

    public void Dispose()
    {
        // The world goes first, while its scene still exists. The engine then steps once after the
        // destroy call, and the log closes last, so it is open throughout the teardown.
        Harness.Dispose();
        GameObject.Destroy(sceneRoot);
        Driver.Step();
        Log.Dispose();
    }
}

/// <summary>The rewards stand-in: garden rewards, gold or common as set, and every taken reward.</summary>
internal sealed class GardenRewards : Velmora.Managers.Rewards.IRewardsManager
{
    /// <summary>
    /// Read at each CreateReward call, so a change affects only rewards made later.
    /// </summary>
    public bool Gold { get; set; } = true;

    public List<Velmora.Game.Reward.IBaseRewardInfo> Taken { get; } = new();

    /// <summary>
    /// The flag is passed inverted: the first argument is true for a common reward and false for a
    /// gold one.
    /// </summary>
    public Velmora.Game.Reward.IBaseRewardInfo? CreateReward(Velmora.Configs.Reward.BaseRewardData? record) =>
        record is null ? null : new Velmora.Game.Reward.GardenRewardInfo(!Gold, null);

    public void TakeReward(Velmora.Game.Reward.IBaseRewardInfo? instance)
    {
        // A null reward is ignored, so Taken holds real rewards only, in the order they were
        // taken.
        if (instance is not null)
        {
            Taken.Add(instance);
        }
    }

    /// <summary>
    /// Nothing is refused, so a test never fails because a reward could not be taken.
    /// </summary>
    public bool CheckCanTakeReward(Velmora.Game.Reward.IBaseRewardInfo instance) => true;

    public List<Velmora.Game.Reward.IBaseRewardInfo> GetRandomRewards(IEnumerable<Velmora.Configs.Reward.BaseRewardData?>? rewardsData) => [];
}
