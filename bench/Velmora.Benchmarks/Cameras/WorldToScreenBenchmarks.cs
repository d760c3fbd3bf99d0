using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Controllers.Cameras;
using Velmora.Managers.Cameras;

namespace Velmora.Benchmarks.Cameras;

/// <summary>
/// One frame of the UI elements laid over entities: 500 world points mapped into an overlay canvas through the
/// camera controller, as the systems that keep UI over entities call it each frame. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldToScreenBenchmarks
{
    private const int elements = 500;

    private readonly Vector3[] points = new Vector3[elements];
    private HeadlessDriver driver = null!;
    private Scope scope = null!;
    private CamerasManager manager = null!;
    private CamerasController cameras = null!;
    private RectTransform rect = null!;
    private Canvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver(1080, 1920);
        var random = new Random(3);
        for (var i = 0; i < elements; i++)
        {
            points[i] = new Vector3(random.NextSingle() * 1400, 0, random.NextSingle() * 2900);
        }

        var scene = new GameCameras(null);
        manager = new CamerasManager();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(manager).AsSelf();
        scope = builder.Build();
        new GameObject("cameras").AddComponent(scene.Cameras);
        scope.Inject(scene.Cameras);
        scene.Cameras.Init().GetAwaiter().GetResult();
        cameras = scene.Cameras;
        rect = UiObjects.Create("canvas");
        canvas = rect.GameObject.AddComponent<Canvas>();
        driver.Step();
    }

    [Benchmark(OperationsPerInvoke = elements)]
    public float MapFiveHundredPoints()
    {
        var sum = 0f;
        foreach (var point in points)
        {
            sum += cameras.WorldToScreenPoint(point, (rect, canvas)).X;
        }

        return sum;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scope.Dispose();
        manager.Dispose();
    }
}
