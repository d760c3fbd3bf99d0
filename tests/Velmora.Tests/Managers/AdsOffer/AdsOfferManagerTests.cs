/*
 * Checks how AdsOfferManager moves an offer through waiting, available, showing and the next draw,
 * driven by a clock the tests tick by hand. Start writes a config from its arguments, builds the
 * manager in a container with the shared clock and state, records its state changes and runs Init.
 * Tests that need a saved index must set it on state before Start, and Dispose relies on Start
 * having filled manager and locations. One Tick is one second, so tick counts read directly as
 * seconds.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.AdsOffer;
using Velmora.States.Locations;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.AdsOffer;

[Collection("Engine")]
public sealed class AdsOfferManagerTests : IDisposable
{
    /// <summary>
    /// Three entries at indexes 0 to 2: a soft currency reward with a least count, a plain currency
    /// reward and a chest. The expected indexes and counts in the tests rest on this order.
    /// </summary>
    private const string cycle = """
        [ { 'RewardType': 0, 'CurrencyType': 0, 'Count': 30, 'MinCount': 100 },
          { 'RewardType': 0, 'CurrencyType': 2, 'Count': 3 },
          { 'RewardType': 5, 'Id': 'chest_wooden' } ]
        """;

    private readonly FrameChronometer clock = new(step: 1f);
    private readonly AdsOfferState state = new();
    private readonly List<bool> changes = new();
    private LocationsManager locations = null!;
    private AdsOfferManager manager = null!;

    public void Dispose()
    {
        manager.Dispose();
        locations.Dispose();
        clock.Dispose();
    }

    [Fact]
    public async Task EachWaitIsAWholeNumberOfUnscaledSecondsWithinItsRange()
    {
        await Start(cycle, minTime: 60, maxTime: 120);

        // The world speed-up does not shorten the waits.
        clock.SetTimeScale(4);
        var waits = new List<int>();
        for (var offer = 0; offer < 12; offer++)
        {
            var seconds = 0;
            while (!manager.IsActive)
            {
                clock.Tick();
                seconds++;
                // Bounds the loop: an offer that never comes up fails at tick 122 instead of
                // hanging the run.
                Assert.InRange(seconds, 1, 121);
            }

            waits.Add(seconds);
            // Showing and then switching off ends this offer and starts a fresh wait for the next
            // round.
            manager.ShowOffer();
            manager.ChangeActiveState(false);
        }

        Assert.All(waits, wait => Assert.InRange(wait, 60, 120));
        // A fixed wait would pass the range check, so the spread is checked too.
        Assert.True(waits.Distinct().Count() > 3, string.Join(", ", waits));
    }

    [Fact]
    public async Task AnAvailableOfferKeepsItsWholeDurationUntilTheHubShowsItThenRunsOutIntoTheNextReward()
    {
        await Start(cycle, minTime: 5, maxTime: 5, duration: 60);
        Tick(5);
        Assert.True(manager.IsActive);

        // The offer is available but not shown, so 500 seconds leave the 60 untouched; the
        // countdown starts with ShowOffer.
        Tick(500);
        var held = (manager.IsActive, manager.IsShowing, manager.RemainingTime);
        manager.ShowOffer();
        Tick(59);
        var beforeEnd = (manager.IsActive, manager.RemainingTime);
        Tick(1);

        Assert.Equal((true, false, 60f), held);
        Assert.Equal((true, 1f), beforeEnd);
        Assert.False(manager.IsActive);
        Assert.Equal(1, state.CurrentIndex);
        // False comes during Start, true after the fifth tick and false when the 60 seconds run
        // out.
        Assert.Equal([false, true, false], changes);
        Assert.Equal((RewardType.Currency, 3.0), (manager.CurrentInfo!.RewardType, ((CurrencyRewardInfo)manager.CurrentInfo).Count));
    }

    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(7, 2, 0)]
    [InlineData(-3, 0, 1)]
    [InlineData(0, 0, 1)]
    public async Task TheSavedIndexIsKeptWithinTheCycleAndWrapsAfterTheLast(int saved, int current, int next)
    {
        state.ChangeIndex(saved);
        await Start(cycle);

        // Read before ChangeReward, which moves the index. With three entries a saved 7 reads as 2
        // and -3 as 0; after 2 the next is 0.
        var read = manager.CurrentIndex;
        manager.ChangeReward();

        Assert.Equal((current, next), (read, state.CurrentIndex));
    }

    [Theory]
    [InlineData(2, 100)]
    [InlineData(10, 300)]
    [InlineData(4.25, 128)]
    [InlineData(0, 100)]
    public async Task ASoftRewardGrowsWithTheGoldRateButNeverBelowItsLeastCount(double goldRate, double coins)
    {
        // The entry's 30 is multiplied by the rate and held at 100 or more: 2 gives 60, so 100; 10
        // gives 300; 4.25 gives 127.5, rounded to 128.
        await Start(cycle, goldRate: goldRate);

        var reward = Assert.IsType<CurrencyRewardInfo>(manager.CurrentInfo);

        Assert.Equal((CurrencyType.Soft, coins), (reward.CurrencyType, reward.Count));
    }

    [Fact]
    public async Task AnUpgradeMultipliesTheSoftRewardFromTheNextDraw()
    {
        await Start(cycle, goldRate: 10);

        manager.UpgradeRewardMultiplier(2);
        var before = ((CurrencyRewardInfo)manager.CurrentInfo!).Count;
        // Switching off draws the same entry again, now as 30 * 10 * 2 = 600, while the reward
        // read before keeps its 300.
        manager.ChangeActiveState(false);

        Assert.Equal((300.0, 600.0), (before, ((CurrencyRewardInfo)manager.CurrentInfo!).Count));
    }

    [Fact]
    public async Task AChangeOfLocationSendsTheOfferBackToWaitingWithoutMovingTheCycle()
    {
        state.ChangeIndex(1);
        await Start(cycle, minTime: 3, maxTime: 3);
        Tick(3);
        manager.ShowOffer();
        Tick(10);
        Assert.True(manager.IsActive);

        // Ten of the 60 seconds are used by now, so the later 60 shows that the countdown was
        // reset and not paused.
        Assert.True(locations.ChangeLocation(1));

        Assert.False(manager.IsActive);
        Assert.Equal(1, state.CurrentIndex);
        Assert.Equal(60f, manager.RemainingTime);
        Tick(3);
        Assert.True(manager.IsActive);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    public async Task AnEmptyCycleKeepsTheOfferOffAndSaysSoOnce(string rewards)
    {
        // Capture starts before Start, so a warning given during Init is counted as well.
        using var log = new LogCapture();
        await Start(rewards, minTime: 1, maxTime: 1);

        Tick(100);
        manager.ChangeReward();
        manager.ChangeActiveState(false);

        Assert.False(manager.IsActive);
        Assert.Null(manager.CurrentInfo);
        Assert.Equal((-1, 0), (manager.CurrentIndex, state.CurrentIndex));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[AdsOfferManager] ", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    private void Tick(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            clock.Tick();
        }
    }

    private async Task Start(string rewards, int minTime = 90, int maxTime = 240, int duration = 60, double goldRate = 1)
    {
        var config = ConfigReader.Read<GameAdsConfig>(
            $"{{ 'AdsOfferData': {{ 'MinTime': {minTime}, 'MaxTime': {maxTime}, 'DurationTime': {duration}, 'Rewards': {rewards} }} }}");
        var locationsState = new LocationsState(StateFixtures.Locations("l0", "l1"));
        await locationsState.Init();
        locations = new LocationsManager(locationsState);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance<IChronometerManager>(clock);
        // A fixed seed repeats the same waits on each run.
        builder.RegisterInstance<IRandomManager>(new SeededRandom(7));
        builder.RegisterInstance<IRewardsManager>(new PlainRewards());
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance<IStationsManger>(new FixedGoldRate(goldRate));
        builder.Register<AdsOfferManager>().AsSelf();
        manager = builder.Build().Resolve<AdsOfferManager>();
        // Subscribed before Init so that changes made during Init are recorded.
        manager.OnChangeState.Subscribe(changes.Add);
        Assert.True((await manager.Init()).Success);
    }

    /// <summary>Makes a currency reward of its record's count, and a chest of nothing.</summary>
    private sealed class PlainRewards : IRewardsManager
    {
        /// <summary>
        /// Passes the count through as it stands, so the growth with the gold rate and the least
        /// count seen in the tests are not made here. An unknown or null record gives null.
        /// </summary>
        public IBaseRewardInfo? CreateReward(BaseRewardData? record) => record switch
        {
            CurrencyRewardData currency => new CurrencyRewardInfo(currency.CurrencyType, currency.Count),
            ChestRewardData chest => new ChestRewardInfo(chest.Id, []),
            _ => null,
        };

        public void TakeReward(IBaseRewardInfo? instance)
        {
        }

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
    }
}
