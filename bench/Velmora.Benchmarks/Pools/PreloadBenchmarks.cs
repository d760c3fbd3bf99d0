using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Home;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.Mines;
using Velmora.Configs.Preload;
using Velmora.Configs.Seller;
using Velmora.Configs.Spines;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.Controllers.Game;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Worlds;
using Velmora.States.Worlds;

namespace Velmora.Benchmarks.Pools;

/// <summary>
/// The world start's preload on a fresh asset provider over the shipped content: every asset the shipped entity and
/// view records name is loaded (sprites rasterised, skeletons built with their art) and every pooled template's pool
/// made and warmed. A second case warms 20 pooled templates of 16 views each, as the view records ask, so the frames
/// a warm-up spans show. Each benchmark returns the frames it took; the set-up prints them.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class PreloadBenchmarks
{
    private const int fixtureTemplates = 20;
    private const int warmCount = 16;

    private static readonly string content = Skeletons.SkeletonCrowd.FindContent();

    private HeadlessDriver driver = null!;
    private Scope scope = null!;
    private SpriteLibrary sprites = null!;
    private WorldController world = null!;

    [GlobalSetup]
    public void Setup()
    {
        IterationSetup();
        Console.WriteLine("// Preload of the shipped records: " + PreloadShippedViews() + " frames, " + Preloaded() + " assets, " + Pools() + " pools");
        IterationCleanup();
        IterationSetup();
        Console.WriteLine("// Warm-up of " + fixtureTemplates + " pools of " + warmCount + ": " + WarmTwentyPools() + " frames");
        IterationCleanup();
    }

    [IterationSetup]
    public void IterationSetup()
    {
        driver = new HeadlessDriver();
        driver.Step();
        sprites = new SpriteLibrary(Path.Combine(content, "art"), SpriteLibrary.PixelsPerUnitFor(1080, 1920));
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(
            new AssetCatalogue(content), driver.Engine.Templates, [new SpriteContentLoader(sprites), new SkeletonContentLoader(sprites), new TextContentLoader()]));
        builder.Register<PoolManager>().AsSelf();
        builder.Register<PreloadManager>().AsSelf();

        // The preload never ticks a world, so the world manager needs no chronometer here.
        builder.RegisterInstance(new WorldManager(null!, new WorldState())).AsSelf();
        Register(builder, new EntitiesConfig());
        Register(builder, new SpinesViewConfig());
        Register(builder, new StationsViewConfig());
        Register(builder, new MineResourcesViewItemsConfig());
        Register(builder, new MinesViewItemsConfig());
        Register(builder, new ArtifactItemViewsConfig());
        Register(builder, new HomeViewsConfig());
        Register(builder, new WallViewsConfig());
        Register(builder, new VFXViewConfig());
        Register(builder, new SellerBuildingViewConfig());
        scope = builder.Build();
        world = new GameObject("world").AddComponent<WorldController>();
        scope.Inject(world);
        var poolManager = scope.Resolve<PoolManager>();
        poolManager.SetDefaultParents(new GameObject("[Views]").Transform, new GameObject("[Pools]").Transform);
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        scope.Dispose();
        sprites.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PreloadShippedViews()
    {
        driver.Engine.BindToCurrentThread();
        return Frames(world.Preload());
    }

    [Benchmark]
    public int WarmTwentyPools()
    {
        // The warm-ups wait for frames: their waits must resume on this thread, in the engine's pump.
        driver.Engine.BindToCurrentThread();
        var records = new List<IPoolPreloadAsset>();
        for (var i = 0; i < fixtureTemplates; i++)
        {
            var id = "preload-bench-view-" + i;
            if (!driver.Engine.Templates.Contains(id))
            {
                driver.Engine.Templates.Register(id, at => new GameObject("view", at).AddComponent<EntityController>().GameObject);
            }

            var template = driver.Engine.Templates.Instantiate(id).GetComponent<EntityController>()!;
            template.GameObject.SetActive(false);
            template.Init();
            records.Add(new WarmRecord(template));
        }

        return Frames(scope.Resolve<PreloadManager>().CreatePools(records, null, null));
    }

    private static void Register<T>(ContainerBuilder builder, T config)
        where T : BaseRecordsConfig
    {
        var path = Path.Combine(content, "records", config.ConfigName + ".json");
        if (File.Exists(path))
        {
            config.LoadFromJSON(File.ReadAllText(path));
        }

        config.Init().GetAwaiter().GetResult();
        builder.RegisterInstance(config).AsSelf();
    }

    private int Preloaded() => scope.Resolve<PreloadManager>().Count;

    private int Pools() => scope.Resolve<PoolManager>().Count;

    private int Frames(Task task)
    {
        var frames = 0;
        while (!task.IsCompleted)
        {
            driver.Step();
            frames++;
        }

        task.GetAwaiter().GetResult();
        return frames;
    }

    // A pooled template already loaded, as a preload record hands it to the pools.
    private sealed class WarmRecord(EntityController template) : IPoolPreloadAsset
    {
        public int WarmCount => warmCount;

        public IPoolInstance? GetInstance() => template;
    }
}
