/*
 * Checks the reward for time spent away: when it is offered, how much time counts, what it pays
 * and when the last-seen time is recorded. Start places the last time a chosen number of seconds
 * before a fixed now and initialises a real manager, which decides from that difference whether a
 * reward waits. While one waits the last time must stand still, because the time away is worked
 * out from it; taking the reward moves it to now.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Economy;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.OfflineReward;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.OfflineReward;

[Collection("Engine")]
public sealed class OfflineRewardManagerTests : IDisposable
{
    /// <summary>
    /// A constant, because the attribute arguments further down are computed from it and must be
    /// known at compile time.
    /// </summary>
    private const long now = 100_000;

    private readonly FrameChronometer clock = new() { TotalTime = now };
    private readonly OfflineRewardState state = new();
    private readonly RewardsRecorder rewards = new();
    private OfflineRewardManager manager = null!;

    public void Dispose()
    {
        manager.Dispose();
        clock.Dispose();
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(301, true)]
    [InlineData(0, false)]
    [InlineData(-50, false)]
    public async Task AStartOffersARewardAfterTheMinimumTimeAway(long away, bool available)
    {
        await Start(away);

        Assert.Equal(available, manager.IsAvailable);
        // Start clears the flag before Init, so in each case, with or without a reward, it is Init
        // that marks the state.
        Assert.True(state.IsChanged);
    }

    [Theory]
    [InlineData(36_000, 1, 14_400, 1f)]
    [InlineData(7_200, 1, 7_200, 0.5f)]
    [InlineData(36_000, 2, 28_800, 1f)]
    [InlineData(21_600, 2, 21_600, 0.75f)]
    public async Task TheTimeAwayIsCappedAtTheMaximumTimesItsUpgrade(long away, double duration, long counted, float progress)
    {
        await Start(away);

        // Called after Init, when the time away is already known. With 36,000 away and a factor of
        // 2 the result is 28,800, so time cut by the first limit of 14,400 must come back.
        // Progress is the share of the new limit: 21,600 / 28,800 = 0.75.
        manager.UpgradeDuration(duration);

        Assert.Equal((counted, progress), (manager.OfflineTime, manager.Progress));
        Assert.Equal((long)(14_400 * duration), manager.MaxTime);
    }

    [Theory]
    [InlineData(1, 1, 7_056)]
    [InlineData(2, 1, 14_112)]
    [InlineData(3, 1, 21_168)]
    [InlineData(1, 1.5, 10_584)]
    public async Task TheRewardIsTheGoldRateTimesEachFactorOverTheCountedTimeRoundedDown(double factor, double upgrade, double coins)
    {
        // 12.25 coins a second x 0.04 x 14,400 seconds = 7,056.
        await Start(36_000, goldRate: 12.25);
        // The upgrade stays with the manager while the factor belongs to one call, and both
        // multiply: 7,056 x 1.5 = 10,584.
        manager.UpgradeReward(upgrade);

        var reward = manager.GetReward(factor);

        Assert.Equal((CurrencyType.Soft, coins), (reward.CurrencyType, reward.Count));
    }

    [Fact]
    public async Task AFractionOfACoinIsDropped()
    {
        await Start(301, goldRate: 0.1);

        // 301 x 0.1 x 0.04 = 1.204, paid as 1.
        Assert.Equal(1, manager.GetReward(1).Count);
    }

    [Fact]
    public async Task TakingTheRewardPaysItAndStartsANewPeriodFromNow()
    {
        await Start(36_000, goldRate: 2);
        var reward = manager.GetReward(2);

        manager.TakeReward(reward);

        Assert.Same(reward, Assert.Single(rewards.Taken));
        // With the last time at now, the time away is 0, so a second reward is worth nothing.
        Assert.Equal((false, now, 0L), (manager.IsAvailable, state.LastTime, manager.OfflineTime));
        Assert.Equal(0, manager.GetReward(1).Count);
    }

    [Theory]
    [InlineData(true, "pause", now - 36_000)]
    [InlineData(true, "quit", now - 36_000)]
    [InlineData(true, "resume", now - 36_000)]
    [InlineData(true, "second", now - 36_000)]
    [InlineData(false, "pause", now + 10)]
    [InlineData(false, "quit", now + 10)]
    [InlineData(false, "resume", now - 100)]
    [InlineData(false, "second", now + 10)]
    public async Task TheClockIsRecordedAtPauseQuitAndEverySecondOnlyWhileNoRewardWaits(bool waiting, string moment, long lastTime)
    {
        // 36,000 is above the minimum of 300 and leaves a reward waiting; 100 is below it and
        // leaves none.
        await Start(waiting ? 36_000 : 100);
        clock.TotalTime = now + 10;

        Action act = moment switch
        {
            "pause" => () => manager.OnPause(true),
            "quit" => manager.OnQuit,
            "resume" => () => manager.OnPause(false),
            _ => clock.PassSecond,
        };
        act();

        // Resuming never records: without a reward the last time is still now - 100, which also
        // shows that Init leaves it alone. With a reward waiting, no moment may move it, or the
        // time earned would be lost.
        Assert.Equal(lastTime, state.LastTime);
    }

    [Fact]
    public async Task AClockThatWentBackGivesNoRewardAndACountBelowZero()
    {
        await Start(-500, goldRate: 3);

        Assert.False(manager.IsAvailable);
        // The limit works only upwards. A last time 500 seconds ahead gives -500, and 3 x 0.04 x
        // -500 = -60 coins.
        Assert.Equal(-500, manager.OfflineTime);
        Assert.True(manager.GetReward(1).Count < 0);
    }

    private async Task Start(long away, double goldRate = 1)
    {
        // Must precede Init, which reads the last time to decide whether a reward is available.
        state.SetLastTime(now - away);
        state.SetChanged(false);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(ConfigReader.Read<EconomyConfig>("{ 'OfflineData': { 'MinTime': 300, 'MaxTime': 14400, 'X3Price': 20, 'Factor': 0.04 } }")).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IRewardsManager>(rewards);
        builder.RegisterInstance<IStationsManger>(new FixedGoldRate(goldRate));
        builder.Register<OfflineRewardManager>().AsSelf();
        manager = builder.Build().Resolve<OfflineRewardManager>();
        Assert.True((await manager.Init()).Success);
    }
}
