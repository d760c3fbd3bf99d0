/*
 * Builds two ready map containers once, one with no complete entry and one with every entry
 * complete, and then times only their OnShow. Setup makes both through Items, which wires config,
 * state, injected container and item objects by hand, and runs each benchmark once before
 * measuring. Both benchmarks share one disposable: each clears it, which ends the show that ran
 * before, and then shows its own container into it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Platform;
using Platform.Di;
using Platform.Rendering;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs.Map;
using Velmora.States.Map;
using Velmora.UI;
using Velmora.UI.Map;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// One show of the world map's items: four entries none of which is complete (the baseline: states only) against all
/// four complete (states, four dashed outlines and the merge of four 12-point islands that touch in a row).
/// </summary>
[MemoryDiagnoser]
public class MapShowBenchmarks
{
    private const int entries = 4;
    /// <summary>
    /// Island edge length and also the step between items, so island i spans x from i * 120 to (i +
    /// 1) * 120 and its right edge lies on the left edge of the next.
    /// </summary>
    private const float side = 120;

    private HeadlessDriver driver = null!;
    private MapItemsContainer open = null!;
    private MapItemsContainer complete = null!;
    private CompositeDisposable disp = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver(1080, 1920);
        disp = new CompositeDisposable();
        open = Items(completeCount: 0);
        complete = Items(completeCount: entries);
        NoneComplete();
        AllComplete();
    }

    [GlobalCleanup]
    public void Cleanup() => disp.Dispose();

    [Benchmark(Baseline = true)]
    public int NoneComplete()
    {
        // Clear disposes what the last show added but leaves the composite usable; Dispose would
        // make it dispose later additions at once. This release is part of the measured time.
        disp.Clear();
        open.OnShow(disp);
        return open.LineRenderer!.Points.Count;
    }

    [Benchmark]
    public int AllComplete()
    {
        disp.Clear();
        complete.OnShow(disp);
        return complete.LineRenderer!.Points.Count;
    }

    // Islands of twelve points (three per side), counter-clockwise, side by side so each shares an edge run with the last.
    private MapItemsContainer Items(int completeCount)
    {
        var config = new MapConfig();
        for (var i = 0; i < entries; i++)
        {
            // Entries form a chain: m0 needs nothing, m1 names m0, m2 names m1. Scores run 0, 100,
            // 200, 300, all below the state's 1000.
            config.Datas.Add(new MapData { Id = "m" + i, Score = i * 100, OpenIds = i == 0 ? [] : ["m" + (i - 1)] });
        }

        config.Init().GetAwaiter().GetResult();
        var state = new MapState(config);
        var infos = string.Join(", ", Enumerable.Range(0, entries).Select(i => "{ 'Id': 'm" + i + "', 'IsComplete': " + (i < completeCount ? "true" : "false") + " }"));
        // Populates the existing state, so the config given to its constructor stays in use. With
        // completeCount 0 each entry is false, with 4 each is true.
        JsonConvert.PopulateObject("{ 'infos': [ " + infos + " ], 'Score': 1000, 'CurrentId': 'm0' }", state);
        state.Init().GetAwaiter().GetResult();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(state);
        var scope = builder.Build();

        var canvas = UiObjects.Create<Canvas>("map");
        var container = canvas.GameObject.AddComponent<MapItemsContainer>();
        scope.Inject(container);
        container.ItemsParam.AddRange(MapScreens.ItemLooks());
        container.Delta = MapScreens.Delta;
        container.LineRenderer = UiObjects.Create<UILineRenderer>("Merged", canvas.Transform);
        var sprite = new Sprite("bench/island", Texture.White, new Rect(0, 0, 1, 1), new Vector2(side, side), Vector2.Zero)
        {
            PhysicsShapes = [Island()],
        };
        for (var i = 0; i < entries; i++)
        {
            var root = UiObjects.Create("Item" + i, canvas.Transform);
            root.AnchoredPosition = new Vector2(i * side, 0);
            var item = root.GameObject.AddComponent<MapItem>();
            item.Root = root;
            item.Image = UiObjects.Create<Image>("Shape", root.Transform);
            item.Image.Sprite = sprite;
            item.Button = item.Image.GameObject.AddComponent<Velmora.UI.UIButton>();
            item.Score = UiObjects.CreateLabel("Score", root.Transform, "0", 40, true, Platform.Drawing.Color32.White);
            item.LineRenderer = UiObjects.Create<UILineRenderer>("Outline", root.Transform);
            container.Items.Add(item);
        }

        // Runs last, once the container is injected and its items, outlines and merged line are in
        // place.
        container.Init();
        return container;
    }

    private static Vector2[] Island()
    {
        var points = new List<Vector2>();
        Vector2[] corners = [Vector2.Zero, new(side, 0), new(side, side), new(0, side)];
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k < 3; k++)
            {
                // Stops at k = 2, since the next side begins with the corner: the first gives
                // (0,0), (40,0), (80,0) and the second starts at (120,0). That makes 12 points
                // with no duplicates.
                points.Add(Vector2.Lerp(corners[c], corners[(c + 1) % 4], k / 3f));
            }
        }

        return points.ToArray();
    }
}
