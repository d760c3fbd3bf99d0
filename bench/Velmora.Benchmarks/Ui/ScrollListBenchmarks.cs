using BenchmarkDotNet.Attributes;
using TestKit;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// The UI's part of a frame (layout and draw list) of a scroll list that moves each frame: 1,000 rows against 20
/// as the baseline. Rows outside the mask are neither placed nor drawn, so the long list should cost little more
/// than the short one. The whole frames are measured too: they add the engine's walk over every behaviour.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBenchmarks
{
    private ScrollListScene shortList = null!;
    private ScrollListScene longList = null!;

    [GlobalSetup(Target = nameof(TwentyRows))]
    public void SetupShort() => shortList = new ScrollListScene(new HeadlessDriver(1080, 1920), 20);

    [GlobalSetup(Target = nameof(ThousandRows))]
    public void SetupLong() => longList = new ScrollListScene(new HeadlessDriver(1080, 1920), 1000);

    [GlobalSetup(Targets = [nameof(TwentyRowsWholeFrame), nameof(ThousandRowsWholeFrame)])]
    public void SetupBoth()
    {
        SetupShort();
        SetupLong();
    }

    [Benchmark(Baseline = true)]
    public void TwentyRows()
    {
        shortList.Driver.Engine.BindToCurrentThread();
        shortList.UiFrame();
    }

    [Benchmark]
    public void ThousandRows()
    {
        longList.Driver.Engine.BindToCurrentThread();
        longList.UiFrame();
    }

    [Benchmark]
    public void TwentyRowsWholeFrame()
    {
        shortList.Driver.Engine.BindToCurrentThread();
        shortList.Frame();
    }

    [Benchmark]
    public void ThousandRowsWholeFrame()
    {
        longList.Driver.Engine.BindToCurrentThread();
        longList.Frame();
    }
}
