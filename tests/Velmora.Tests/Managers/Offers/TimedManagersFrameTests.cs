/*
 * Measures that one frame with five timed managers at work allocates no managed memory. The
 * managers share one clock and are resolved from one container, initialised, and then brought into
 * a state where each has something to do. Ten frames run before the measured one, so one-time
 * costs fall outside the count. The final values of the timers then prove that the handlers really
 * ran, since an idle frame would also allocate nothing.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs.Ads;
using Velmora.Configs.Economy;
using Velmora.Configs.Upgrades;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Locations;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.Upgrades;
using Velmora.Managers.WorldSpeed;
using Velmora.States.AdsOffer;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.OfflineReward;
using Velmora.States.TemporaryBonus;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.Tests.States.Offers;

namespace Velmora.Tests.Managers.Offers;

[Collection("Engine")]
public sealed class TimedManagersFrameTests
{
    /// <summary>
    /// The five timed managers on one clock, each with work in every frame: a shown offer checked for expiry, a
    /// speed-up and a bonus stepping down, an advert offer waiting and the offline clock following the total time.
    /// </summary>
    [Fact]
    public async Task AFrameWithEveryTickHandlerAtWorkAllocatesNothing()
    {
        using var clock = new FrameChronometer(step: 1.1f) { TotalTime = 1_000 };
        // The long durations keep both offers from expiring within the eleven frames, so the
        // expiry check runs without ever ending an offer.
        var offers = await StateJson.Load(new OffersState(OffersStateTests.Shop(("offer_a", 1_000_000), ("offer_b", 1_000_000))), "{}");
        var locations = new LocationsState(StateFixtures.Locations("l0"));
        await locations.Init();
        var currencies = new CurrenciesState();
        await currencies.Init();
        var bonus = new TemporaryBonusState();
        bonus.SetTimeLeft(3_000);
        var offline = new OfflineRewardState();
        // Equal to the clock's start, so no time away has built up and no reward waits. A waiting
        // reward would stop the last time from following the clock.
        offline.SetLastTime(1_000);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IRandomManager>(new SeededRandom(5));
        builder.RegisterInstance<IShoppingManager>(new TestWallet(currencies));
        builder.RegisterInstance<IQuestsManager>(new QuestsRecorder());
        builder.RegisterInstance<IRewardsManager>(new RewardsRecorder());
        builder.RegisterInstance<IStationsManger>(new FixedGoldRate(3));
        builder.RegisterInstance<IUpgradeEquipment>(new EquipmentRecorder());
        builder.RegisterInstance(new LocationsManager(locations)).AsSelf();
        builder.RegisterInstance(offers).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(offline).AsSelf();
        builder.RegisterInstance(new AdsSpeedState()).AsSelf();
        builder.RegisterInstance(new AdsOfferState()).AsSelf();
        builder.RegisterInstance(bonus).AsSelf();
        builder.RegisterInstance(ConfigReader.Read<EconomyConfig>("{ 'OfflineData': { 'MinTime': 300, 'MaxTime': 14400, 'Factor': 0.04 } }")).AsSelf();
        // Equal minimum and maximum fix the wait for the advert offer at 100,000, far beyond the
        // frames run here, so it stays waiting whatever the random source gives.
        builder.RegisterInstance(ConfigReader.Read<GameAdsConfig>("""
            { 'AdsOfferData': { 'MinTime': 100000, 'MaxTime': 100000, 'DurationTime': 60, 'Rewards': [ { 'RewardType': 0, 'Count': 5 } ] },
              'AdsSpeedData': { 'TimeScale': 2.0, 'StackTime': 3000, 'MaxTime': 1800 } }
            """)).AsSelf();
        builder.RegisterInstance(ConfigReader.Read<UpgradesConfig>("{ 'AdsHubUpgradeData': { 'MaxTime': 3600 } }")).AsSelf();
        builder.Register<OffersManager>().AsSelf();
        builder.Register<OfflineRewardManager>().AsSelf();
        builder.Register<AdsSpeedManager>().AsSelf();
        builder.Register<TemporaryBonusManager>().AsSelf();
        builder.Register<AdsOfferManager>().AsSelf();
        var scope = builder.Build();
        IManager[] managers =
        [
            scope.Resolve<OffersManager>(), scope.Resolve<OfflineRewardManager>(), scope.Resolve<AdsSpeedManager>(),
            scope.Resolve<TemporaryBonusManager>(), scope.Resolve<AdsOfferManager>(),
        ];
        foreach (var manager in managers)
        {
            // Init must succeed for all five before any offer is activated or frame run. The later
            // Resolve calls rely on the container returning these same instances.
            Assert.True((await manager.Init()).Success);
        }

        var offersManager = scope.Resolve<OffersManager>();
        offersManager.Activate(offers.Infos[0]);
        offersManager.Activate(offers.Infos[1]);
        // Two offers are active but only one is shown, so a frame meets both an offer with a
        // running time and one without.
        offersManager.TryShowOffer();
        scope.Resolve<AdsSpeedManager>().AddSpeedTime();
        // Lets first-call compilation, caches and growing buffers settle; their allocations would
        // otherwise land in the measured frame.
        for (var i = 0; i < 10; i++)
        {
            Frame(clock);
        }

        var counted = ThreadAllocations.Start();
        Frame(clock);
        // Read into a local before the assertions, which allocate themselves. There is no await
        // between start and read, so the work stays on the thread being counted.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        // Eleven frames have passed. The speed-up lost 11 of its 3,000 and the bonus 22, twice as
        // much, with the time scale at 2.
        Assert.Equal((2f, 2_989L, 2_978L), (clock.TimeScale, (long)scope.Resolve<AdsSpeedManager>().SpeedTimer, bonus.TimeLeft));
        // The start of 1,000 plus eleven seconds: the offline time was recorded in the measured
        // frame too.
        Assert.Equal(1_011, offline.LastTime);
        Assert.Single(offersManager.ActiveOffers, o => o.IsShown);
        Assert.False(scope.Resolve<AdsOfferManager>().IsActive);
    }

    private static void Frame(FrameChronometer clock)
    {
        // The total time moves first, so both the tick and the second handlers see the new second.
        // Calling both makes each frame the fullest case, with per-frame and per-second work
        // together.
        clock.TotalTime++;
        clock.Tick();
        clock.PassSecond();
    }
}
