using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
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
    private const int otherLayer = 30;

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

        // Every sprite the scene draws gets a plain twin at the same place; other renderers (skeletons) stay out of both.
        var field = new GameObject("[PlainField]");
        foreach (var renderer in Renderers(host.Locations.GameObject.Transform))
        {
            if (renderer is not SpriteRenderer { Sprite: not null, Enabled: true } sprite || !sprite.GameObject.ActiveInHierarchy)
            {
                renderer.Layer = otherLayer;
                continue;
            }

            Matrix4x4.Decompose(sprite.Transform.LocalToWorldMatrix, out var scale, out var rotation, out var position);
            var plain = new GameObject("plain", field.Transform).AddComponent<SpriteRenderer>();
            plain.Transform.Position = position;
            plain.Transform.Rotation = rotation;
            plain.Transform.LocalScale = scale;
            plain.Sprite = sprite.Sprite;
            plain.DrawMode = sprite.DrawMode;
            plain.TileMode = sprite.TileMode;
            plain.Size = sprite.Size;
            plain.FlipX = sprite.FlipX;
            plain.Color = sprite.Color;
            plain.SortingLayer = sprite.SortingLayer;
            plain.SortingOrder = sprite.SortingOrder;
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
    public int LocationViews() => DrawThrough(~((1u << plainLayer) | (1u << otherLayer)));

    [Benchmark(Baseline = true)]
    public int PlainField() => DrawThrough(1u << plainLayer);

    private static IEnumerable<Renderer> Renderers(Transform root)
    {
        foreach (var component in root.GameObject.Components)
        {
            if (component is Renderer renderer)
            {
                yield return renderer;
            }
        }

        foreach (var child in root.Children.ToList())
        {
            foreach (var renderer in Renderers(child))
            {
                yield return renderer;
            }
        }
    }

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
