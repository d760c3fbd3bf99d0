using BenchmarkDotNet.Attributes;
using TestKit;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// One headless frame with layout and draw-list building of a steady 300-element screen, against a frame with an
/// empty canvas as the baseline; the difference is the UI's cost per frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private SteadyUiScene empty = null!;
    private SteadyUiScene screen = null!;

    [GlobalSetup(Target = nameof(EmptyCanvasFrame))]
    public void SetupEmpty() => empty = new SteadyUiScene(new HeadlessDriver(1080, 1920), withElements: false);

    [GlobalSetup(Target = nameof(ThreeHundredElementFrame))]
    public void SetupScreen() => screen = new SteadyUiScene(new HeadlessDriver(1080, 1920));

    [Benchmark(Baseline = true)]
    public void EmptyCanvasFrame() => empty.Frame();

    [Benchmark]
    public void ThreeHundredElementFrame() => screen.Frame();
}
