/*
 * Feeds the shipped offer, upgrade, economy and advert settings to the code that uses them and
 * checks the figures that come out. Two tests follow references between documents and records. The
 * third builds a container with real managers and states, replaces their neighbours with fixed
 * test versions, and runs a bonus, a speed-up and one clock tick. Records and Document load the
 * files by the config's own name or key and stop the test if Init does not succeed.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Economy;
using Velmora.Configs.Offers;
using Velmora.Configs.Shopping;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Locations;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.Upgrades;
using Velmora.Managers.WorldSpeed;
using Velmora.States.AdsOffer;
using Velmora.States.Locations;
using Velmora.States.OfflineReward;
using Velmora.States.TemporaryBonus;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.States;

namespace Velmora.Tests.Content;

/// <summary>The shipped shop, upgrades, economy and advert documents and the offer views, as the timed managers read them.</summary>
[Collection("Engine")]
public sealed class ShippedTimedEconomyTests
{
    [Fact]
    public void EveryOfferNamesAViewThatOpensTheOfferScreenFromItsHubButton()
    {
        var views = Records(new OffersViewConfig());

        Assert.Equal(3, views.Offers.Count);
        Assert.All(views.Offers, view =>
        {
            Assert.Equal(GameScreenKeys.OffersOrder.StarterOffer, view!.GetComponent<ScreenKeyComponent>()!.Key);
            Assert.StartsWith("OFFER/", view.GetComponent<NameComponent>()!.Key, StringComparison.Ordinal);
            Assert.True(view.GetComponent<PrefabViewComponent>()!.Prefab.IsSet, view.Id);
        });
        // An offer refers to its view by id, so an id missing from the loaded views would leave
        // the offer without one.
        Assert.All(Document<ShopConfig>().OfferItems, offer => Assert.Contains(offer!.ViewId!, views.Views.Keys));
    }

    [Fact]
    public void TheHubsAdvertUpgradesHoldOneTemporaryBonusWhoseUpgradeItemRunsItsAction()
    {
        var upgrades = Document<UpgradesConfig>();
        var items = Records(new UpgradesDataItemConfig());

        // Both names must match on the same entry, and exactly one entry may do so; a second one
        // fails as surely as none.
        Assert.Single(upgrades.AdsHubUpgrades, u => u.UpgradeType == nameof(CurrencyRewardTemporaryUpgradeAction)
            && u.UpgradeDataType == nameof(ValueCoefficientUpgradeData));
        // The manager finds its item by a constant id, so the shipped record must keep that id;
        // the lookup throws if it is gone.
        var item = items.UpgradesById[TemporaryBonusManager.UpgradeId];
        Assert.Equal(nameof(CurrencyRewardTemporaryUpgradeAction), item.GetComponent<TemporaryUpgradeDataItemComponent>()!.UpgradeActionType);
    }

    /// <summary>
    /// One advert adds five minutes of bonus, at most an hour; the offline reward counts from five minutes to four hours;
    /// a speed-up doubles the world for five minutes under the half-hour bar, for ten gems; the advert offer's first coins
    /// are thirty seconds of income, at least a hundred.
    /// </summary>
    [Fact]
    public async Task TheShippedFiguresReachTheManagers()
    {
        // The clock moves only when Tick is called, so the times below are exact.
        using var clock = new FrameChronometer(step: 1.5f) { TotalTime = 50_000 };
        var offline = new OfflineRewardState();
        // The last visit lies 300 s back, which is the five minutes from which the offline reward
        // starts to count.
        offline.SetLastTime(50_000 - 300);
        var locations = new LocationsState(StateFixtures.Locations("l0"));
        await locations.Init();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(clock);
        // A fixed seed keeps the draws the same from run to run.
        builder.RegisterInstance<IRandomManager>(new SeededRandom(2));
        builder.RegisterInstance<IRewardsManager>(new CurrencyRewards());
        // The rate of 6 is the base of both reward figures asserted at the end.
        builder.RegisterInstance<IStationsManger>(new FixedGoldRate(6));
        builder.RegisterInstance<IUpgradeEquipment>(new EquipmentRecorder());
        builder.RegisterInstance(new LocationsManager(locations)).AsSelf();
        builder.RegisterInstance(Document<UpgradesConfig>()).AsSelf();
        builder.RegisterInstance(Document<EconomyConfig>()).AsSelf();
        builder.RegisterInstance(Document<GameAdsConfig>()).AsSelf();
        builder.RegisterInstance(new TemporaryBonusState()).AsSelf();
        builder.RegisterInstance(offline).AsSelf();
        builder.RegisterInstance(new AdsSpeedState()).AsSelf();
        builder.RegisterInstance(new AdsOfferState()).AsSelf();
        builder.Register<TemporaryBonusManager>().AsSelf();
        builder.Register<OfflineRewardManager>().AsSelf();
        builder.Register<AdsSpeedManager>().AsSelf();
        builder.Register<AdsOfferManager>().AsSelf();
        var scope = builder.Build();
        var bonus = scope.Resolve<TemporaryBonusManager>();
        var offlineReward = scope.Resolve<OfflineRewardManager>();
        var speed = scope.Resolve<AdsSpeedManager>();
        var adsOffer = scope.Resolve<AdsOfferManager>();
        // The container only constructs the managers; their Init is awaited here before any of
        // them is used.
        foreach (var manager in new IManager[] { bonus, offlineReward, speed, adsOffer })
        {
            await manager.Init();
        }

        bonus.OnAddSuccess();
        // Read before the tick, so the full five minutes are compared and not what is left after
        // it.
        var bonusLeft = bonus.GetTimeLeft;
        speed.AddSpeedTime();
        clock.Tick();

        // The limit of 3,600 s is one hour, and one advert gives 300 s of it.
        Assert.Equal((3_600L, 300L), (bonus.GetMaxTime, bonusLeft));
        Assert.Equal((true, 14_400L), (offlineReward.IsAvailable, offlineReward.MaxTime));
        // With the rate of 6, 300 s away and the factor 0.04 the reward is 6 * 0.04 * 300 = 72.
        Assert.Equal(Math.Floor(6 * 0.04 * 300), offlineReward.GetReward(1).Count);
        // The speed-up starts at 300 and reads 299 after one tick with a step of 1.5, while the
        // clock runs at double scale.
        Assert.Equal((2f, 299f), (clock.TimeScale, speed.SpeedTimer));
        Assert.Equal((CurrencyType.Hard, 10.0), (speed.GetPrice()!.Currency, speed.GetPrice()!.Value));
        var coins = Assert.IsType<CurrencyRewardInfo>(adsOffer.CurrentInfo);
        // Thirty seconds at the rate of 6 make 180, which is above the minimum of a hundred, so
        // the minimum does not show here.
        Assert.Equal((CurrencyType.Soft, 180.0), (coins.CurrencyType, coins.Count));
    }

    /// <summary>
    /// Reads a records file named after ConfigName and returns the same instance, filled. Init is
    /// waited for, so lookups by id can be used at once.
    /// </summary>
    private static T Records<T>(T config)
        where T : BaseRecordsConfig
    {
        config.LoadFromJSON(File.ReadAllText(ShippedContent.PathOf(Path.Combine("records", config.ConfigName + ".json"))));
        Assert.True(config.Init().GetAwaiter().GetResult().Success);
        return config;
    }

    /// <summary>
    /// Creates the config itself, hence the new() constraint, because its Key gives the file name.
    /// The JSON is written into that instance with the settings from JsonConfig before Init runs.
    /// </summary>
    private static T Document<T>()
        where T : IJsonConfig, new()
    {
        var config = new T();
        ConfigDocument.Populate(config, File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", config.Key + ".json"))), JsonConfig.Settings);
        Assert.True(config.Init().GetAwaiter().GetResult().Success);
        return config;
    }

    /// <summary>Makes a currency reward of its record's count.</summary>
    private sealed class CurrencyRewards : IRewardsManager
    {
        /// <summary>
        /// A record of another type gives null, so a shipped offer that is not a currency reward
        /// would fail the type check in the test.
        /// </summary>
        public IBaseRewardInfo? CreateReward(Velmora.Configs.Reward.BaseRewardData? record) =>
            record is Velmora.Configs.Reward.CurrencyRewardData currency ? new CurrencyRewardInfo(currency.CurrencyType, currency.Count) : null;

        /// <summary>
        /// Nothing is paid out, since the test reads the offered reward and never a balance.
        /// </summary>
        public void TakeReward(IBaseRewardInfo? instance)
        {
        }

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<Velmora.Configs.Reward.BaseRewardData?>? rewardsData) => [];
    }
}
