/*
 * Checks the chest manager's game days, its once-a-day chests, the advert chest's countdown and
 * its lookups. Each test builds a Rig, which loads a config and a saved state from JSON, sets the
 * last time played and resolves the manager from a small container. Time then moves only by hand:
 * TotalTime decides the game day, and Clock.Tick with its Step and time scale runs the countdown.
 * Results are read from the manager or from ChestsState.
 */
using Platform.Di;
using TestKit;
using Velmora.Configs.Chests;
using Velmora.Managers.Chests;
using Velmora.States.Chests;
using Velmora.States.OfflineReward;
using Velmora.TestKit;
using Velmora.Tests.Configs;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Chests;

[Collection("Engine")]
public sealed class ChestsManagerTests
{
    /// <summary>
    /// Day 3 plus 5 seconds leaves 86400 - 5 = 86395. At exactly 86400 the next day has begun with
    /// its full length ahead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 86400)]
    [InlineData(86399, 0, 1)]
    [InlineData(86400, 1, 86400)]
    [InlineData(3 * 86400 + 5, 3, 86395)]
    public async Task AGameDayIs86400SecondsOfTotalTime(long totalTime, int day, long toNextDay)
    {
        var rig = await Rig.Create(totalTime: totalTime);

        Assert.Equal((day, toNextDay), (rig.Chests.CurrentDay, rig.Chests.SecondsToNextDay));
    }

    [Fact]
    public async Task TheDailyChestIsTakenOncePerDayAndASecondTakeRecordsNothing()
    {
        var rig = await Rig.Create(totalTime: 3 * 86400 + 10);

        var first = rig.Chests.TakeDayDailyChest();
        // Clears the mark left by the first take, so IsChanged below speaks only for the second
        // one.
        rig.State.SetChanged(false);
        var again = rig.Chests.TakeDayDailyChest();
        // The last second of day 3 still counts as the day of the take; one second later day 4
        // starts and the chest is back.
        rig.Clock.TotalTime = 4 * 86400 - 1;
        var lastSecond = rig.Chests.DailyChestAvailable;
        rig.Clock.TotalTime = 4 * 86400;

        Assert.Equal((true, false, false, false), (first, again, rig.State.IsChanged, lastSecond));
        Assert.True(rig.Chests.DailyChestAvailable);
        Assert.True(rig.Chests.TakeDayProChest());
        Assert.False(rig.Chests.ProChestAvailable);
    }

    [Fact]
    public async Task TheAdvertChestCountsDownOnScaledTimeInWholeSteps()
    {
        var rig = await Rig.Create(timer: 600);
        rig.Clock.Step = 0.5f;

        Assert.True(rig.Chests.TakeAdsChest());
        Assert.False(rig.Chests.TakeAdsChest());
        rig.Clock.Tick();
        // Only half a second has passed, less than a whole step, so the timer must still show 600.
        var afterHalf = rig.State.AdsChestTimer;
        for (var i = 0; i < 199; i++)
        {
            rig.Clock.Tick();
        }

        // So far 200 ticks of 0.5 have taken 100 seconds off. At double scale the next tick counts
        // as a full second, which gives 600 - 101 = 499.
        rig.Clock.SetTimeScale(2);
        rig.Clock.Tick();

        Assert.Equal(600, afterHalf);
        Assert.Equal(499, rig.State.AdsChestTimer, 6);
        Assert.False(rig.Chests.AdsChestAvailable);
    }

    /// <summary>
    /// Away longer than the 600 left ends at 0, 100 seconds away leave 500, and a last time 50
    /// seconds in the future changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, 0)]
    [InlineData(100, 600, 500)]
    [InlineData(-50, 600, 600)]
    public async Task TheFirstStepTakesOffTheTimeAwayButNeverAddsTime(long away, double timerLeft, double after)
    {
        var rig = await Rig.Create(timer: 600, totalTime: 5000, lastTime: 5000 - away, saved: timerLeft);

        // The time away is taken off in this first tick, not while the rig is created.
        rig.Clock.Tick();

        Assert.Equal(after, rig.State.AdsChestTimer, 1);
    }

    [Fact]
    public async Task AnAvailableAdvertChestIsLeftAsItIsAndItsCountdownStartsFresh()
    {
        // The saved timer defaults to -1, an available chest, and the last time is 0, so 5000
        // seconds count as away. They must not be charged to a countdown begun later, hence 599
        // after one second and not 0.
        var rig = await Rig.Create(timer: 600, totalTime: 5000);
        rig.State.SetChanged(false);
        rig.Clock.Step = 1;

        rig.Clock.Tick();
        var untouched = (rig.State.AdsChestTimer, rig.State.IsChanged);
        rig.Chests.TakeAdsChest();
        rig.Clock.Tick();

        Assert.Equal((-1.0, false), untouched);
        Assert.Equal(599, rig.State.AdsChestTimer);
    }

    [Fact]
    public async Task ACountdownAboveALoweredTimerIsCutAndATimerBelowZeroReadsAsZero()
    {
        // The saved 550 is above the new timer of 300, and the first tick cuts it to 300 without
        // also taking its own second off.
        var lowered = await Rig.Create(timer: 300, saved: 550);
        lowered.Clock.Step = 1;
        lowered.Clock.Tick();

        // Opened before the rig is created, so a message logged during setup is caught too.
        using var log = new LogCapture();
        var negative = await Rig.Create(timer: -10, saved: 20);
        negative.Clock.Step = 1;
        negative.Clock.Tick();

        Assert.Equal(300, lowered.State.AdsChestTimer);
        Assert.Equal(0, negative.State.AdsChestTimer);
        // With a timer that reads as 0 the countdown has nothing to run, so the chest is available
        // again right after it is taken.
        Assert.True(negative.Chests.TakeAdsChest());
        Assert.True(negative.Chests.AdsChestAvailable);
        Assert.Contains(log.Lines, l => l.Message.Contains("timer -10 is below 0", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AMissingChestOrViewIsLoggedWithTheChestId()
    {
        var rig = await Rig.Create();
        using var log = new LogCapture();

        // The chest is in the config but its view is not, as the rig registers an empty view
        // config. For chest_gone the chest lookup itself fails, so the error names GetChestData.
        Assert.NotNull(rig.Chests.GetChestData("chest_wooden"));
        Assert.Null(rig.Chests.GetChestView("chest_wooden"));
        Assert.Null(rig.Chests.GetChestView("chest_gone"));
        Assert.Contains("[ChestsManger.GetChestView] ChestView with id [chest_wooden] do not exist", log.Errors);
        Assert.Contains("[ChestsManger.GetChestData] Chest with id [chest_gone] do not exist", log.Errors);
    }

    [Fact]
    public async Task ASteadyFrameOfTheCountdownAllocatesNothing()
    {
        var rig = await Rig.Create(timer: 600, saved: 500);
        // Lets the work of the first ticks, such as compiling the methods, finish before
        // allocations are counted.
        for (var i = 0; i < 200; i++)
        {
            rig.Clock.Tick();
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 120; i++)
        {
            rig.Clock.Tick();
        }

        Assert.Equal(0, counted.Bytes);
    }

    private sealed class Rig
    {
        public required ChestsManager Chests { get; init; }

        public required ChestsState State { get; init; }

        public required FrameChronometer Clock { get; init; }

        /// <summary>
        /// The defaults give a new player: total time 0 and an advert chest that can be taken.
        /// Numbers are written in the invariant culture so that the JSON gets a decimal point
        /// everywhere.
        /// </summary>
        public static async Task<Rig> Create(double timer = 600, long totalTime = 0, long lastTime = 0, double saved = -1)
        {
            var config = await ConfigReader.ReadAndInit<ChestsConfig>(
                "{ 'Chests': [ { 'Id': 'chest_wooden', 'ViewId': 'view_missing' } ], 'AdsChest': { 'Timer': " + timer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }");
            var state = await StateJson.Load(new ChestsState(), "{ 'AdsChestTimer': " + saved.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }");
            var offline = new OfflineRewardState();
            offline.SetLastTime(lastTime);
            var clock = new FrameChronometer { TotalTime = totalTime };
            var builder = new ContainerBuilder();
            builder.RegisterInstance(config);
            builder.RegisterInstance(new ChestsViewConfig());
            builder.RegisterInstance(state);
            builder.RegisterInstance(offline);
            // Registered under its interface, while the rig keeps the concrete clock so that tests
            // can set and tick it.
            builder.RegisterInstance<Hearthkit.Adapters.IChronometerManager>(clock);
            builder.Register<ChestsManager>().AsSelf();
            var chests = builder.Build().Resolve<ChestsManager>();
            // Runs last, once the saved state, the last time and the clock all hold their starting
            // values.
            await chests.PostInit();
            return new Rig { Chests = chests, State = state, Clock = clock };
        }
    }
}
