/*
 * Shows the advert offer for a chosen place in its reward cycle, checks its texts, then takes it
 * and checks the grant, the closing and the next place. Show does the setup for both tests. It
 * prepares the manager in one container and opens the screen with a second one that receives the
 * same manager, clock and reward recorder. What the screen causes can therefore be read from the
 * fields of this class.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Currency;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.AdsOffer;
using Velmora.States.Locations;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Content;
using Velmora.Tests.UI.Ads;
using Velmora.UI;
using Velmora.UI.AdsOffer;

namespace Velmora.Tests.UI.Adverts;

/// <summary>
/// The advert offer screen over the real advert-offer manager, whose cycle is 1,500 gems then a wooden chest, shown by
/// the real screen system with the shipped reward views; the advert and the grants are recorded.
/// </summary>
[Collection("Engine")]
public sealed class AdsOfferScreenTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly FrameChronometer clock = new();
    private readonly RecordingAdverts adverts = new();
    private readonly OfferRewards rewards = new();
    private readonly AdsOfferState state = new();
    private readonly GameDropItemsManager drops = new();
    /// <summary>
    /// Holds the item count of each currency flight requested; it stays empty when none starts.
    /// </summary>
    private readonly List<int> flights = new();
    /// <summary>
    /// Filled in by Show, as are the two fields below, so a test has to await Show before using
    /// them.
    /// </summary>
    private AdsOfferManager manager = null!;
    private AdsOfferCanvas screen = null!;
    private ScreenSystem screens = null!;

    public void Dispose() => clock.Dispose();

    /// <summary>
    /// The texts are localization keys with their arguments in brackets, so 1500 gems give "1.5k"
    /// as the amount and "ADS_OFFER/DESC(1.5k)" as the description. For a chest both objects are
    /// hidden and their texts are not read.
    /// </summary>
    [Theory]
    [InlineData(0, "CURRENCY/HARD_NAME", "1.5k", true)]
    [InlineData(1, "REWARD/CHEST_NAME", "", false)]
    public async Task TheOfferShowsTheRewardPreparedWithItsNameAndOnlyACurrencyItsAmount(int index, string header, string amount, bool counted)
    {
        await Show(index);

        Assert.Equal(header, screen.Header!.Value);
        Assert.Equal((counted, counted), (screen.CountContainer!.ActiveSelf, screen.Description!.GameObject.ActiveSelf));
        if (counted)
        {
            Assert.Equal((amount, "ADS_OFFER/DESC(" + amount + ")"), (screen.Count!.Value, screen.Description.Value));
        }
    }

    /// <summary>
    /// The cycle has two rewards, so taking index 0 leads to 1 and taking index 1 wraps round to 0.
    /// Only the currency sends items flying.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public async Task TakingItGrantsTheRewardShownEndsTheOfferMovesTheCycleAndCloses(int index, int next, bool flies)
    {
        await Show(index);
        // Kept before the tap, to prove that the very object on display is the one granted, not an
        // equal one made later.
        var shown = screen.Info;
        var states = new List<bool>();
        // Subscribed after Show has switched the offer on, so the list holds only the switch-off.
        manager.OnChangeState.Subscribe(states.Add);

        driver.Step();
        driver.Tap(Platform.Ui.UiObjects.Rect(screen.AdsButton!).ScreenRect.Center);
        // Waits for the screen system as well as the screen, because the closing may still be in
        // progress when the screen no longer counts as shown.
        driver.WaitUntil(() => !screen.IsShowed && !screens.IsProcessing, "the offer to close");

        Assert.Equal(["AdsOfferCanvas"], adverts.Sources);
        Assert.Same(shown, Assert.Single(rewards.Taken));
        Assert.Equal((next, false), (state.CurrentIndex, manager.IsActive));
        Assert.Equal([false], states);
        Assert.Equal(flies, flights.Count == 1);
        // The count is checked as a range, so the test does not depend on the number drawn. For
        // the chest the list is empty and this passes.
        Assert.All(flights, static count => Assert.InRange(count, 3, 6));
    }

    /// <summary>
    /// Prepares everything up to a fully opened offer. The order matters: the cycle index is set
    /// before the manager starts, the offer is active before the screen is shown, and the flights
    /// are watched before anything can be taken.
    /// </summary>
    private async Task Show(int index)
    {
        driver.Engine.Hooks.Add(new ClockTicker(clock));
        // Set before Init, so the manager prepares the reward at this index.
        state.ChangeIndex(index);
        var config = new GameAdsConfig
        {
            HoldPressTime = 0.4f,
            AdsOfferData = new AdsOfferData
            {
                MinTime = 60, MaxTime = 120, DurationTime = 60,
                Rewards = [new CurrencyRewardData { RewardType = RewardType.Currency, CurrencyType = CurrencyType.Hard, Count = 1500 }, new ChestRewardData { RewardType = RewardType.Chest, Id = "chest_wooden" }],
            },
        };
        var views = await Shipped<RewardsViewConfig>();
        var currencies = await Shipped<CurrencyViewConfig>();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config);
        builder.RegisterInstance(state);
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IRandomManager>(new SeededRandom());
        builder.RegisterInstance<IRewardsManager>(rewards);
        builder.RegisterInstance(new LocationsManager(new LocationsState(new LocationsConfig())));
        builder.RegisterInstance<IStationsManger>(new Rate());
        builder.Register<AdsOfferManager>().AsSelf();
        manager = builder.Build().Resolve<AdsOfferManager>();
        await driver.Complete(manager.Init());
        // Switches the offer on directly, without waiting for the times configured above to pass.
        manager.ChangeActiveState(true);
        drops.OnCreateCurrencyDropItem.Subscribe(request => flights.Add(request.Data.SpawnCount));
        screen = await TestScreenHost.Show<AdsOfferCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(AdvertScreens.AdsOfferTemplateId, parent),
            b =>
            {
                b.RegisterInstance(config);
                b.RegisterInstance(manager);
                b.RegisterInstance(views);
                b.RegisterInstance(currencies);
                b.RegisterInstance<IChronometerManager>(clock);
                b.RegisterInstance<IAdsManager>(adverts);
                b.RegisterInstance<IRewardsManager>(rewards);
                // A separate generator from the manager's, so numbers drawn by one do not shift
                // the sequence of the other.
                b.RegisterInstance<IRandomManager>(new SeededRandom());
                b.RegisterInstance(drops);
                b.RegisterInstance<ILocalizationManager>(new KeyTexts());
            });
        // Taken from the screen's own container, so its IsProcessing tells about the system that
        // really shows this screen.
        screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        // Returns only when the opening animation has ended, so a test can read or tap the screen
        // straight away.
        driver.RunUntil(() => !screen.IsPopping, "the pop-in");
    }

    /// <summary>
    /// Reads a configuration from the content folder by its type name: CurrencyViewConfig comes
    /// from records/CurrencyViewConfig.json. Init runs after the JSON is loaded, and a missing file
    /// fails the test with an exception.
    /// </summary>
    private async Task<T> Shipped<T>()
        where T : BaseRecordsConfig, new()
    {
        var config = new T();
        config.LoadFromJSON(File.ReadAllText(ShippedContent.PathOf(Path.Combine("records", typeof(T).Name + ".json"))));
        await driver.Complete(config.Init());
        return config;
    }

    /// <summary>Makes currencies and chests from their records as they are, and keeps what is granted.</summary>
    private sealed class OfferRewards : IRewardsManager
    {
        public List<IBaseRewardInfo> Taken { get; } = new();

        /// <summary>
        /// Amounts are taken over unchanged, so 1500 stays 1500. A chest gets no contents, and an
        /// empty id if its record has none; a null or any other kind of record gives null.
        /// </summary>
        public IBaseRewardInfo? CreateReward(BaseRewardData? record) => record switch
        {
            CurrencyRewardData currency => new CurrencyRewardInfo(currency.CurrencyType, currency.Count),
            ChestRewardData chest => new ChestRewardInfo(chest.Id ?? string.Empty, []),
            _ => null,
        };

        /// <summary>
        /// Stores the instance itself, which the check for the same object relies on.
        /// </summary>
        public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
    }

    /// <summary>
    /// Gives the manager a constant gold rate of 1, so no station has to be built.
    /// </summary>
    private sealed class Rate : IStationsManger
    {
        public bool IsComplete => false;

        public double GetGoldRate() => 1;
    }
}
