using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Benchmarks.Frame;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Configs.Reward;
using Velmora.Configs.Waves;
using Velmora.Controllers.Cameras;
using Velmora.EntityExtensions;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Rewards;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Worlds;
using Velmora.Systems.Movings;
using Velmora.UI.World;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// One frame of the real game at the hub over the five-minute save with the world's layer busy, each measured
/// iteration a single frame (read the 99th percentile against the 16.7 ms of a frame at 60 Hz): 60 tap targets
/// following a camera that sways up and down, 30 reward bubbles in flight and the warehouse label's amount changing
/// once a second. The baseline is that frame with the layer's three roots switched off over the same world, coins,
/// camera and warehouse changes. The "Second" pair runs a second of such frames per iteration, each counted as a frame:
/// its allocated bytes are a second's average per frame, where the single-frame pair's are those of the one frame
/// the memory count happens to take.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BusyLocationBenchmarks.Percentiles))]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 120, iterationCount: 600, invocationCount: 1)]
public class WorldLayerBenchmarks
{
    private const int framesPerSecond = 60;

    private WorldLayerScene scene = null!;

    [GlobalSetup(Targets = [nameof(HubWithoutTheLayer), nameof(ASecondWithoutTheLayer)])]
    public void SetupOff() => scene = new WorldLayerScene(layer: false);

    [GlobalSetup(Targets = [nameof(HubWithTheLayerBusy), nameof(ASecondWithTheLayerBusy)])]
    public void SetupOn() => scene = new WorldLayerScene(layer: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Frame")]
    public void HubWithoutTheLayer() => scene.Frame();

    [Benchmark]
    [BenchmarkCategory("Frame")]
    public void HubWithTheLayerBusy() => scene.Frame();

    [Benchmark(Baseline = true, OperationsPerInvoke = framesPerSecond)]
    [BenchmarkCategory("Second")]
    public void ASecondWithoutTheLayer() => Second();

    [Benchmark(OperationsPerInvoke = framesPerSecond)]
    [BenchmarkCategory("Second")]
    public void ASecondWithTheLayerBusy() => Second();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    private void Second()
    {
        for (var i = 0; i < framesPerSecond; i++)
        {
            scene.Frame();
        }
    }
}

/// <summary>The hub over a world with tap coins enough for 60 targets, a swaying camera, and the layer on or off.</summary>
public sealed class WorldLayerScene : IDisposable
{
    public const int TargetCount = 60;
    public const int BubbleCount = 30;

    private const int framesPerSecond = 60;
    private const float sway = 150;

    private readonly HubScene hub;
    private readonly World world;
    private readonly ClickTargetsController targets;
    private readonly BubbleViewsController bubbles;
    private readonly RewardBubbleCreator rewardBubbles;
    private readonly IBubbleViewsManager bubbleManager;
    private readonly WarehousesManager warehouses;
    private readonly string? stock;
    private readonly Transform rig;
    private readonly Vector3 rest;
    private readonly BubbleRewardInfo[] infos;
    private readonly WarehousesController labels;
    private readonly Platform.Drawing.DrawList list = new();
    private bool layer;
    private int frame;
    private int nextBubble;

    /// <param name="layer">Whether the layer's roots stay on; off, the scene is the benchmark's baseline.</param>
    /// <param name="liveHub">Whether the hub's own counters and badges are live, as a player sees them.</param>
    public WorldLayerScene(bool layer, bool liveHub = true)
    {
        this.layer = layer;
        hub = new HubScene(liveHub);
        var scope = hub.Scope;
        world = scope.Resolve<WorldManager>().World!;
        targets = scope.Resolve<ClickTargetsController>();
        bubbles = scope.Resolve<BubbleViewsController>();
        rewardBubbles = (RewardBubbleCreator)bubbles.Creators.Single(static c => c is RewardBubbleCreator);
        bubbleManager = scope.Resolve<IBubbleViewsManager>();
        warehouses = scope.Resolve<WarehousesManager>();
        labels = scope.Resolve<WarehousesController>();
        stock = warehouses.GetWarehouse()?.Resources.FirstOrDefault()?.ViewId;
        rig = targets.ScrollTarget!;
        rest = rig.Position;

        // Coins round the middle of the view until the layer holds its targets; the cap is lifted for them.
        var camera = scope.Resolve<CamerasController>().Main;
        var middle = camera.ScreenToWorldPoint(new Vector2(270, 480));
        scope.Resolve<WavesConfig>().TapReward!.MaxRewardsCount = int.MaxValue;
        var random = new Random(7);
        for (var i = 0; targets.SpawnedItems.Count < TargetCount; i++)
        {
            if (i > 60 * framesPerSecond)
            {
                throw new InvalidOperationException("The layer holds " + targets.SpawnedItems.Count + " targets after a minute of reward sources.");
            }

            var source = world.CreateLocationEntity(Entity.Null);
            world.Set(source, new SoftReward(10, 1));
            world.Set(source, new Position(middle + new Vector3(random.Next(-200, 200), 0, random.Next(-400, 300))));
            world.Set(source, new DeathAction(source));
            hub.Frame();
        }

        var reward = scope.Resolve<IRewardsManager>().CreateReward(new CurrencyRewardData { RewardType = RewardType.Currency, Count = 10, Chance = 100 })!;
        infos = Enumerable.Range(0, BubbleCount * 2)
            .Select(i => new BubbleRewardInfo([reward], middle + new Vector3(((i % 6) - 3) * 60, 0, ((i / 6) - 5) * 50)))
            .ToArray();
        if (!layer)
        {
            SwitchLayerOff();
        }

        // Past the coins' first jumps, the bubbles' first uses and the first layouts.
        for (var i = 0; i < 3 * framesPerSecond; i++)
        {
            Frame();
        }
    }

    public int Targets => targets.SpawnedItems.Count;

    public int BubblesInFlight => rewardBubbles.Pool?.CountActive ?? 0;

    /// <summary>
    /// One frame, drawn into a draw list as the window draws it: the camera sways, the bubbles are topped up to their
    /// count, and once a second the warehouse changes.
    /// </summary>
    public void Frame()
    {
        Step();
        hub.Frame();
        Draw();
    }

    /// <summary>
    /// The bytes each of <paramref name="frames"/> frames allocated on this thread with the world paused and the targets
    /// laid over their entities by hand (the world's own system), each frame drawn into a draw list; whether the game's
    /// once-a-second work ran in it: the hub's wallet changed, the clock's seconds turned in it or the frame before
    /// (wall time may turn late in a frame), or work posted to the main thread from a timer ran in it (the adverts'
    /// per-second check comes a random part of a second late, on a wall-clock timer); and whether the layer had news in it: a bubble started or ended, or the
    /// warehouse changed. Each count starts with no part-used allocation block
    /// (<see cref="ThreadAllocations"/>), collecting only after a frame that allocated.
    /// </summary>
    public (long Bytes, bool Second, bool Layer)[] PausedFrames(int frames)
    {
        var follow = world.Features.SelectMany(static f => f.Systems).OfType<UpdateWorldPositionToUISystem>().Single();
        foreach (var feature in world.Features)
        {
            feature.Enabled = false;
        }

        try
        {
            var measured = new (long, bool, bool)[frames];
            var seconds = hub.ClockSeconds;
            var turned = false;
            for (var i = 0; i < frames; i++)
            {
                var wallet = hub.WalletChangesNextFrame;
                var flying = BubblesInFlight;
                var posted = hub.PostedRuns;
                var counted = ThreadAllocations.Start(collect: i == 0 || measured[i - 1].Item1 != 0);
                var changes = Step();
                follow.OnUpdate(1f / framesPerSecond);
                hub.Frame();
                Draw();
                var bytes = counted.Bytes;
                var now = hub.ClockSeconds;
                measured[i] = (bytes, wallet || turned || now != seconds || hub.PostedRuns != posted, changes || BubblesInFlight < flying);
                turned = now != seconds;
                seconds = now;
            }

            return measured;
        }
        finally
        {
            foreach (var feature in world.Features)
            {
                feature.Enabled = true;
            }
        }
    }

    /// <summary>Switches the layer's three roots off and stops sending bubbles: the baseline's frame in this same game.</summary>
    public void SwitchLayerOff()
    {
        layer = false;
        targets.RootItems.GameObject.SetActive(false);
        bubbles.Root.GameObject.SetActive(false);
        labels.RootItems.GameObject.SetActive(false);
    }

    public void Dispose() => hub.Dispose();

    private void Draw() => hub.Game.Driver.Engine.Draw(list);

    // The frame's inputs; true when it starts a bubble or changes the warehouse.
    private bool Step()
    {
        frame++;
        rig.Position = rest + new Vector3(0, 0, sway * MathF.Sin(frame * MathF.Tau / (4 * framesPerSecond)));
        var changes = false;
        if (frame % framesPerSecond == 0 && stock is not null)
        {
            if (frame / framesPerSecond % 2 == 0)
            {
                warehouses.AddResource(stock, 1);
            }
            else
            {
                warehouses.SpendResource(stock, 1);
            }

            changes = true;
        }

        if (layer)
        {
            while (BubblesInFlight < BubbleCount)
            {
                bubbleManager.Show(infos[nextBubble++ % infos.Length]);
                changes = true;
            }
        }

        return changes;
    }
}
