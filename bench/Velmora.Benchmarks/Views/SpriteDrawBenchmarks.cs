using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.States.Stations;
using Velmora.TestKit.Scenes;

namespace Velmora.Benchmarks.Views;

/// <summary>
/// Drawing the shipped first location's sprite views (pooled views hung under their entities' roots, with the ground)
/// against the same sprites drawn as a plain field of renderers at the same places. Each set is seen by the camera
/// through its own render layer, so both stand in one world. A steady draw should read 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class SpriteDrawBenchmarks
{
    private const int plainLayer = 31;

    private readonly DrawList list = new();
    private SceneHost host = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = FindContent();
        host = new SceneHost(content, art: content);
        var open = new StationInfo(0, "loc_meadows", 0);
        open.Purchase();
        open.SetOpen(true, 0);
        host.StationsState.SetStations([open]);
        host.Start();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        host.Frames(10);

        var field = new GameObject("[PlainField]");
        foreach (var view in host.Entities<SpriteController>())
        {
            if (SpriteViewsOf(host, view) is { Sprite: not null } renderer)
            {
                var plain = new GameObject("plain", field.Transform).AddComponent<SpriteRenderer>();
                plain.Transform.Position = renderer.Transform.Position;
                plain.Sprite = renderer.Sprite;
                plain.DrawMode = renderer.DrawMode;
                plain.Size = renderer.Size;
                plain.SortingOrder = renderer.SortingOrder;
                plain.Layer = plainLayer;
            }
        }

        foreach (var tile in host.Locations.Current!.Background!.Transform.Children)
        {
            var source = tile.GameObject.GetComponent<SpriteRenderer>()!;
            var plain = new GameObject("plain ground", field.Transform).AddComponent<SpriteRenderer>();
            plain.Transform.Position = source.Transform.Position;
            plain.Transform.LocalScale = source.Transform.LocalScale;
            plain.Sprite = source.Sprite;
            plain.SortingLayer = source.SortingLayer;
            plain.Layer = plainLayer;
        }

        camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(700, 0, 1300);
        camera.OrthographicSize = 1460;
        LocationViews();
        PlainField();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int LocationViews() => DrawThrough(~(1u << plainLayer));

    [Benchmark(Baseline = true)]
    public int PlainField() => DrawThrough(1u << plainLayer);

    private static SpriteRenderer? SpriteViewsOf(SceneHost host, Platform.Ecs.Entity view) =>
        host.CurrentWorld!.Get<SpriteController>(view).Controller is SpriteViewController { Sprite: { } renderer } ? renderer : null;

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "scenes", "Location_Meadows.json")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory + ": run the benchmark from the repository.");
    }

    private int DrawThrough(uint mask)
    {
        camera.CullingMask = mask;
        list.Clear();
        WorldRenderer.Current.Draw(list);
        return list.QuadCount;
    }
}
