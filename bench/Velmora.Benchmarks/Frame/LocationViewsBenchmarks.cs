using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Benchmarks.Skeletons;
using Velmora.Systems.Views;
using Velmora.TestKit.Scenes;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// One frame of the busy location (see <see cref="BusyLocationBenchmarks"/>) three ways, each measured iteration a
/// single frame: the world's model alone, its view feature switched off once the location is busy (the baseline); the model with its views (bars,
/// bubbles, offsets, tap-target and label hand-outs, skeletons and animation); and that frame with the world drawn into
/// a draw list by a camera over the location, as the window's frame draws it. Read the ratios, the 99th percentile
/// against the 16.7 ms of a frame at 60 Hz and the bytes per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BusyLocationBenchmarks.Percentiles))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 120, iterationCount: 600, invocationCount: 1)]
public class LocationViewsBenchmarks
{
    private readonly DrawList list = new();
    private BusyLocation location = null!;

    // The busy state needs the views to come about (the defenders' shots come from their skeletons' events), so the
    // model's frame is that state's frame with the view feature switched off.
    [GlobalSetup(Target = nameof(ModelOnly))]
    public void SetupModel()
    {
        location = new BusyLocation(SkeletonCrowd.FindContent());
        foreach (var feature in location.World.Features.OfType<ViewFeature>())
        {
            feature.Enabled = false;
        }
    }

    [GlobalSetup(Targets = [nameof(ModelAndViews), nameof(ModelViewsAndDrawing)])]
    public void SetupViews()
    {
        location = new BusyLocation(SkeletonCrowd.FindContent());
        var camera = new GameObject("[BenchCamera]").AddComponent<Camera>();
        camera.OrthographicSize = 960;
        var box = location.Host.Locations.Current!.CameraBox;
        camera.Transform.Position = new Vector3(box.Center.X, 0, box.Center.Z);

        // Past the first frames, whose draws grow the list's buffers.
        for (var i = 0; i < 3; i++)
        {
            ModelViewsAndDrawing();
        }
    }

    [Benchmark(Baseline = true)]
    public void ModelOnly() => location.Frame();

    [Benchmark]
    public void ModelAndViews() => location.Frame();

    [Benchmark]
    public void ModelViewsAndDrawing()
    {
        location.Frame();
        list.Clear();
        location.Host.Driver.Engine.Draw(list);
    }

    [GlobalCleanup]
    public void Cleanup() => location.Dispose();
}
