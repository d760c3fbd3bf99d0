using BenchmarkDotNet.Attributes;
using TestKit;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// A steady headless frame with 1,000 updating behaviours and 100 pending delays, against an empty frame as the
/// baseline; the difference divided by 1,000 is the cost of one behaviour update. A steady frame that starts 100
/// tweens and completes 100 should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private SteadyFrameScene empty = null!;
    private SteadyFrameScene busy = null!;
    private SteadyTweenScene tweens = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => empty = new SteadyFrameScene(new HeadlessDriver(), 0, 0);

    [GlobalSetup(Target = nameof(ThousandBehavioursHundredDelays))]
    public void SetupBusy() => busy = new SteadyFrameScene(new HeadlessDriver(), 1000, 100);

    [GlobalSetup(Target = nameof(HundredTweenStartsAndCompletions))]
    public void SetupTweens() => tweens = new SteadyTweenScene(new HeadlessDriver(), 100);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Frame();

    [Benchmark]
    public void ThousandBehavioursHundredDelays() => busy.Frame();

    [Benchmark]
    public void HundredTweenStartsAndCompletions() => tweens.Frame();
}
