using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using TestKit;
using Velmora.Benchmarks.Frame;
using Velmora.Configs;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Currency;
using Velmora.Managers.Offers;
using Velmora.Managers.Shopping;
using Velmora.Managers.TabBar;
using Velmora.Managers.Worlds;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Offers;
using Velmora.TestKit;
using Velmora.UI.Hub;
using Velmora.UI.OfflineReward;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// One frame of the real game at the hub over the five-minute save, updated and drawn, each measured iteration a single
/// frame (read the 99th percentile against the 16.7 ms of a frame at 60 Hz). Live: the currency counts, two offer
/// timers, the advert bubble's fill, the speed-up bar and both badges, the wallet changing once a second. The baseline
/// is the same hub with those widgets and the currency panel off over the same game (offers running, the speed-up on,
/// the same coins). The two "alone" runs leave the location standing (its systems stopped) and the tab bar's clocks
/// off, so what they allocate is the hub's, the currency panel's and the framework's own.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BusyLocationBenchmarks.Percentiles))]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 120, iterationCount: 600, invocationCount: 1)]
public class HubFrameBenchmarks
{
    private HubScene scene = null!;

    [GlobalSetup(Target = nameof(HubWithWidgetsOff))]
    public void SetupOff() => scene = new HubScene(live: false);

    [GlobalSetup(Target = nameof(HubWithEveryCounterLive))]
    public void SetupLive() => scene = new HubScene(live: true);

    [GlobalSetup(Target = nameof(HubAloneWithWidgetsOff))]
    public void SetupAloneOff() => scene = new HubScene(live: false, alone: true);

    [GlobalSetup(Target = nameof(HubAloneWithEveryCounterLive))]
    public void SetupAloneLive() => scene = new HubScene(live: true, alone: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Game")]
    public void HubWithWidgetsOff() => scene.Frame();

    [Benchmark]
    [BenchmarkCategory("Game")]
    public void HubWithEveryCounterLive() => scene.Frame();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Alone")]
    public void HubAloneWithWidgetsOff() => scene.Frame();

    [Benchmark]
    [BenchmarkCategory("Alone")]
    public void HubAloneWithEveryCounterLive() => scene.Frame();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}

/// <summary>
/// The started game at its hub, with the hub's counters live or switched off; alone, the world's systems no longer run
/// and the tab bar's items are hidden (their clocks stop), leaving the hub and the currency panel as the frame's work.
/// </summary>
public sealed class HubScene : IDisposable
{
    private const int framesPerSecond = 60;

    private readonly DesktopGameRig rig = new();
    private readonly HeadlessDriver driver;
    private readonly IShoppingManager wallet;
    private readonly IChronometerManager clock;
    private readonly Platform.Drawing.DrawList picture = new();
    private int frame;

    public HubScene(bool live, bool alone = false)
    {
        rig.Data.CopyFrom(Path.Combine(RepositoryRoot(), "tests", "Velmora.Tests", "Managers", "World", "Views", "Animations", "Fixtures", "FiveMinutesSave"));
        var game = rig.Start();
        Game = game;
        driver = game.Driver;
        var scope = game.Composition.GameController!.GameObject.GetComponent<GameLifetimeScope>()!.Container!;
        var screens = game.Resolve<ScreenSystem>();

        // The save is hours old: the offline reward comes first; closed, it leaves the hub focused.
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: OfflineRewardCanvas { IsShowed: true } or HubCanvas { IsShowed: true } }, "the first screen", 60);
        Hub = (HubCanvas)screens.FindScreenByKey(GameScreenKeys.MainOrder.Hub)!;
        if (screens.CurrentScreen is OfflineRewardCanvas reward)
        {
            driver.Step(2);
            driver.Tap(reward.BackButton!.Rect().ScreenRect.Center);
        }

        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen == Hub && Hub.IsShowed, "the hub", 60);

        // Both runs play the same game: two offers running, the advert offer up, the speed-up on, a coin each second.
        wallet = scope.Resolve<IShoppingManager>();
        var offers = scope.Resolve<OffersManager>();
        var offersState = scope.Resolve<OffersState>();
        clock = scope.Resolve<IChronometerManager>();
        var now = clock.TotalTime;

        // The first two timed offers run with their clocks going. Marked shown first, neither opens its own screen
        // over the hub (an offer's first show does), which would take the hub's focus and its buttons with it.
        foreach (var offer in offersState.Infos.Take(2))
        {
            if (!offer.IsShown)
            {
                offersState.Show(offer, now);
            }

            offers.Activate(offer);
        }

        scope.Resolve<AdsOfferManager>().ChangeActiveState(true);
        var speed = scope.Resolve<AdsSpeedManager>();
        speed.AddSpeedTime();
        speed.AddSpeedTime();
        if (!live)
        {
            // Their focus subscriptions end too, so no hidden widget keeps counting.
            Hub.OffersButtons?.OnHide();
            Hub.AdsOffer?.OnHide();
            Hub.AdsSpeed?.OnHide();
            Hub.UpgradeCounter?.OnHide();
            Hub.NextLocationCounter?.OnHide();
            foreach (var widget in new Platform.Scenes.Behaviour?[] { Hub.Milestones, Hub.OffersButtons, Hub.AdsOffer, Hub.AdsSpeed, Hub.UpgradeCounter, Hub.StorageCounter, Hub.NextLocationCounter, Hub.HealthBoss })
            {
                widget?.GameObject.SetActive(false);
            }

            game.Resolve<CurrencyModule>().SetActivePanel(false);
        }

        if (alone)
        {
            // The location stays drawn as it stands; its systems, ticked from the chronometer, end.
            scope.Resolve<WorldManager>().Dispose();
            if (game.Resolve<TabBarModule>().Panel is { } tabBar)
            {
                tabBar.OnHide();
                tabBar.SetActivePanel(false);
            }
        }

        // Past the first seconds' fades and first layouts of the newly shown widgets.
        for (var i = 0; i < 3 * framesPerSecond; i++)
        {
            Frame();
        }
    }

    public HubCanvas Hub { get; }

    public StartedGame Game { get; }

    /// <summary>The game scene's scope.</summary>
    public Platform.Di.IObjectResolver Scope => Game.Composition.GameController!.GameObject.GetComponent<GameLifetimeScope>()!.Container!;

    /// <summary>Whether the next frame gives the wallet its coin, which recounts what follows it.</summary>
    public bool WalletChangesNextFrame => (frame + 1) % framesPerSecond == 0;

    /// <summary>The clock's whole seconds of wall and session time; when they turn, the game's once-a-second listeners run.</summary>
    public (long Total, long Session) ClockSeconds => (clock.TotalTime, clock.SessionTime);

    /// <summary>How many callbacks posted to the main thread (timers' and workers' continuations) have run so far.</summary>
    public long PostedRuns => driver.Engine.MainThread.RunCount;

    /// <summary>Offer buttons on the hub now.</summary>
    public int OfferButtons => Hub.OffersButtons?.Buttons.Count ?? 0;

    /// <summary>One frame, updated and drawn; once a second the wallet gains a coin, so the live counts and badges recount.</summary>
    public void Frame()
    {
        if (++frame % framesPerSecond == 0)
        {
            wallet.AddCurrency(CurrencyType.Soft, 1);
        }

        driver.Step();
        driver.Engine.Draw(picture);
    }

    /// <summary>
    /// Bytes allocated on this thread over one second of frames, leaving out those whose shown numbers change: the
    /// wallet's coin, and the clock's whole seconds of wall or frame time (offer timers write a new text, the game's
    /// once-a-second listeners run). Wall time may turn between two frames or late in one, so the frame that sees a
    /// second turn and the next are left out, and so are frames in which work posted from a timer ran (the adverts'
    /// per-second check arrives a random part of a second late). Each count starts with no part-used allocation
    /// block (<see cref="ThreadAllocations"/>), collecting only after a frame that allocated.
    /// </summary>
    public long SteadyFrameBytes()
    {
        var total = 0L;
        var collect = true;
        var seconds = (clock.TotalTime, clock.SessionTime);
        var turned = false;
        for (var i = 0; i < framesPerSecond; i++)
        {
            var coin = WalletChangesNextFrame;
            var posted = PostedRuns;
            var counted = ThreadAllocations.Start(collect);
            Frame();
            var bytes = counted.Bytes;
            collect = bytes != 0;
            var now = (clock.TotalTime, clock.SessionTime);
            total += coin || turned || now != seconds || PostedRuns != posted ? 0 : bytes;
            turned = now != seconds;
            seconds = now;
        }

        return total;
    }

    public void Dispose() => rig.Dispose();

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run the benchmarks from inside the repository: no Velmora.slnx above " + AppContext.BaseDirectory + ".");
    }
}
