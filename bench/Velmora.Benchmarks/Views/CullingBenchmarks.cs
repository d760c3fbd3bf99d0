/*
 * Compares two instances of the same culling system over one world of still skeleton views,
 * differing only in the ParallelFor they are given. Setup places the camera and the views, commits
 * the world, injects and awakes both systems and runs each a few times. The benchmarks then call
 * OnUpdate with a zero time step, so every run tests the same views against the same camera.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tasks;
using Velmora.Benchmarks.Skeletons;
using Velmora.Components.View;
using Velmora.Controllers.Cameras;
using Velmora.Controllers.Units;
using Velmora.Systems.Views;

namespace Velmora.Benchmarks.Views;

/// <summary>
/// One frame of the camera culling over 500 defender skeleton views spread over three screens' width, a third of
/// them in view: the box tests on the calling thread alone (the baseline) and across the engine's workers in
/// batches of 64. A steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class CullingBenchmarks
{
    public const int Views = 500;

    private readonly List<GameObject> objects = new();
    private World world = null!;
    /// <summary>
    /// Made with 0 workers, so the tests stay on the calling thread.
    /// </summary>
    private ParallelFor oneThread = null!;
    private ParallelFor workers = null!;
    private UpdateVisibleCameraSpineSystem onOneThread = null!;
    private UpdateVisibleCameraSpineSystem onWorkers = null!;
    private SkeletonAsset asset = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        engine.SetScreen(1080, 1920);
        var data = new SkeletonLibrary(Path.Combine(SkeletonCrowd.FindContent(), "skeletons")).Load("defender");
        var texture = new Texture("parts", 64, 64, new byte[64 * 64 * 4]);
        asset = new SkeletonAsset(data, data.ArtParts.Select(p => new Sprite(p, texture, new Rect(0, 0, 64, 64), new Vector2(40, 60), new Vector2(0.5f, 0.5f))).ToArray());
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(540, 0, 960);
        // Half the view's height: 960 covers z from 0 to 1920 and, at 1080 by 1920, x from 0 to
        // 1080 round the camera's 540.
        camera.OrthographicSize = 960;
        world = new World();
        for (var i = 0; i < Views; i++)
        {
            var root = new GameObject("defender " + i);
            // Steps of 6.48 in x run from -1080 to just under 2160, so roots 167 to 333 fall
            // within the view's width. In z the remainder stays below 1900, inside its height, so
            // x alone decides which roots are in view.
            root.Transform.Position = new Vector3(-1080 + (i * 3240f / Views), 0, i * 7 % 1900);
            var controller = root.AddComponent<SpineViewController>();
            controller.Root = root.Transform;
            controller.Renderer = root.AddComponent<SkeletonRenderer>();
            controller.Renderer.AutoUpdate = false;
            // Both skins come from the one shared asset, farmer for even and ranger for odd views.
            controller.Renderer.Initialize(asset, i % 2 == 0 ? "farmer" : "ranger");
            // With AutoUpdate off, the mesh is built here once by hand; the benchmarks do not
            // rebuild it.
            controller.Renderer.RebuildMesh();
            controller.Init();
            var entity = world.CreateEntity();
            world.Set(entity, new SpineController(controller));
            objects.Add(root);
        }

        world.Commit();
        oneThread = new ParallelFor(0);
        workers = new ParallelFor();
        // Needed only to inject the two systems; it is disposed when Setup returns, while they
        // stay in use.
        using var scope = Registered(camera);
        onOneThread = System(scope, oneThread);
        onWorkers = System(scope, workers);
        // Lets both systems get through their first updates and commits the results, since the
        // measured calls do not commit.
        for (var i = 0; i < 3; i++)
        {
            onOneThread.OnUpdate(0);
            onWorkers.OnUpdate(0);
            world.Commit();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The systems' job runners and world go first, then the asset that all the views share.
        oneThread.Dispose();
        workers.Dispose();
        world.Dispose();
        asset.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void CullOnOneThread() => onOneThread.OnUpdate(0);

    [Benchmark]
    public void CullOnWorkers() => onWorkers.OnUpdate(0);

    private static Scope Registered(Camera camera)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new CamerasController { Main = camera });
        return builder.Build();
    }

    private UpdateVisibleCameraSpineSystem System(Scope scope, ParallelFor jobs)
    {
        // World and Jobs are set and the camera controller is injected before OnAwake, so the
        // system awakes with everything it was given.
        var system = new UpdateVisibleCameraSpineSystem { World = world, Jobs = jobs };
        scope.Inject(system);
        system.OnAwake();
        return system;
    }
}
