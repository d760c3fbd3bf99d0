using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Modules.DropItems;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using TestKit;

namespace Velmora.Benchmarks.Hearthkit.Modules.DropItems;

/// <summary>
/// One headless frame with ten overlapping bursts of twenty coins in flight, against a frame that runs 200 plain
/// tweens of a number: the difference is what the items, their sequences and the drop layer cost per frame.
/// </summary>
[MemoryDiagnoser]
public class DropItemsFrameBenchmarks
{
    private const int bursts = 10;
    private const int perBurst = 20;

    private HeadlessDriver plainDriver = null!;
    private HeadlessDriver burstDriver = null!;
    private float sink;

    [GlobalSetup(Target = nameof(TwoHundredPlainTweensFrame))]
    public void SetupPlain()
    {
        plainDriver = new HeadlessDriver(1080, 1920);
        for (var i = 0; i < bursts * perBurst; i++)
        {
            TweenFactory.To(() => sink, v => sink = v, 1e6f, 1e6f).SetIgnoreTimeScale();
        }

        plainDriver.Step(10);
    }

    [GlobalSetup(Target = nameof(TenBurstsOfTwentyFrame))]
    public void SetupBursts()
    {
        burstDriver = new HeadlessDriver(1080, 1920);
        var builder = new ContainerBuilder();
        new DropItemsModuleConfig().Register(builder, new GameObject("modules").Transform);
        var manager = builder.Build(burstDriver.Engine.Hooks).Resolve<DropItemsManager>();
        burstDriver.Complete(manager.Init());
        for (var i = 0; i < bursts; i++)
        {
            // Long flights, so that every measured frame has all two hundred items in the air.
            manager.DropItems(new UIIconDropItemData(
                null, perBurst, new Vector3(200 + (i * 60), 300, 0), new Vector3(540, 1700, 0), null, null,
                circleRadius: 150, fadeDuration: 1e5f, scaleDuration: 1e5f, moveDuration: 1e6f, pauseFade: 1e5f, delayBeforeMove: 0));
        }

        burstDriver.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void TwoHundredPlainTweensFrame() => plainDriver.Step();

    [Benchmark]
    public void TenBurstsOfTwentyFrame() => burstDriver.Step();
}
