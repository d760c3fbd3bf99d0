/*
 * Drives the offers manager through an offer's life: activated by a quest reward, shown by a draw,
 * then ended by expiry or by a purchase. Start wires the real manager and the real game analytics
 * to a hand-set clock, a seeded random source, a test wallet and recorders, and must be awaited
 * before anything else in a test. Tests then push input through the quests, the clock or the
 * wallet. They read the outcome from the offers state, the analytics events and the published
 * list, which keeps the manager's four notifications in the order they came.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Purchasing.Store;
using Platform.Di;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Offers;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.Tests.States.Offers;

namespace Velmora.Tests.Managers.Offers;

[Collection("Engine")]
public sealed class OffersManagerTests : IDisposable
{
    private readonly FrameChronometer clock = new();
    private readonly QuestRewards quests = new();
    private readonly AnalyticsRecorder analytics = new();
    /// <summary>
    /// Filled by the subscriptions made in Start, one line per notification, so a test can check
    /// order and repeats together.
    /// </summary>
    private readonly List<string> published = new();
    private TestWallet wallet = null!;
    private OffersState state = null!;
    private LocationsState locations = null!;
    private OffersManager manager = null!;

    public void Dispose()
    {
        // The manager is assigned in Start, so a test that never awaits Start would fail here with
        // a null reference.
        manager.Dispose();
        clock.Dispose();
    }

    [Theory]
    [InlineData("q_offer_a", 0, true)]
    [InlineData("q_offer_a", 1, true)]
    [InlineData("q_offer_a", 2, true)]
    [InlineData("q_offer_a", 3, false)]
    [InlineData("q_other", 0, false)]
    public async Task TheRewardOfItsQuestActivatesAnOfferUpToItsLocationIndex(string quest, int locationIndex, bool active)
    {
        await Start(("offer_a", 3600));
        // The location changes after the manager's Init, so the limit has to be checked against
        // the location current when the reward arrives. Indexes 0 to 2 let the offer through and 3
        // does not.
        locations.SetCurrentLocation(locationIndex);

        quests.Take(quest);

        Assert.Equal(active, state.Offers["offer_a"].IsActive);
        Assert.Equal(active ? ["activated offer_a"] : [], published);
        Assert.Equal(active ? 1 : 0, state.ActivationCount);
    }

    [Fact]
    public async Task ActivatingAnActiveOfferAgainCountsAndPublishesNothing()
    {
        await Start(("offer_a", 3600));
        quests.Take("q_offer_a");

        quests.Take("q_offer_a");
        // The direct call is a second way in beside the quest reward, and it must stop at an
        // active offer too. Three activations therefore leave one notification and a count of 1.
        manager.Activate(state.Offers["offer_a"]);

        Assert.Equal(["activated offer_a"], published);
        Assert.Equal(1, state.ActivationCount);
    }

    [Fact]
    public async Task EachActiveOfferIsShownOnceInADrawAndTheViewEventCarriesTheRaisedCounter()
    {
        await Start(("offer_a", 3600), ("offer_b", 3600), ("offer_c", 3600));
        quests.Take("q_offer_a");
        quests.Take("q_offer_c");
        clock.TotalTime = 500;

        // Only two of the three offers are active, so the third draw has nothing left that was not
        // shown and returns null.
        var first = manager.TryShowOffer();
        var second = manager.TryShowOffer();
        var third = manager.TryShowOffer();

        // Which offer is drawn first depends on the random source, so the ids are sorted before
        // comparing, and the later checks use the drawn ids instead of fixed ones.
        Assert.Equal(["offer_a", "offer_c"], new[] { first, second }.Order(StringComparer.Ordinal));
        Assert.Null(third);
        Assert.Equal(2, state.ShowCount);
        Assert.Equal(500, state.Offers[first!].StartTime);
        Assert.Equal(["activated offer_a", "activated offer_c", "shown " + first, "shown " + second], published);
        // Parameters are keyed by offer id. The query is lazy and First stops at the earliest view
        // event, so the key of the first offer is looked up only in the event that belongs to it.
        var views = analytics.Sent.Where(e => e.Name == "offer_view").Select(e => (IReadOnlyDictionary<string, object?>)e.Parameters![first!]!).First();
        // The view count is already 1 in the first event, so it is raised before sending. The
        // casts unbox, so the values must be stored as int for the test to pass.
        Assert.Equal((1, 2, 0), ((int)views["view_count"]!, (int)views["activation_count"]!, (int)views["purchase_count"]!));
        Assert.False(state.Offers["offer_b"].IsShown);
    }

    [Theory]
    [InlineData(4600, false)]
    [InlineData(4601, true)]
    public async Task AShownOfferExpiresFromTheSecondAfterItsDuration(long now, bool expired)
    {
        await Start(("offer_a", 3600));
        quests.Take("q_offer_a");
        clock.TotalTime = 1000;
        manager.TryShowOffer();

        // Shown at 1,000 with a duration of 3,600, the offer still stands at 4,600 and ends at
        // 4,601. The second tick checks that an ended offer is not reported again.
        clock.TotalTime = now;
        clock.Tick();
        clock.Tick();

        Assert.Equal(expired, state.Offers["offer_a"].IsComplete);
        Assert.Equal(expired ? 1 : 0, published.Count(p => p == "expired offer_a"));
        Assert.Equal(expired ? [] : ["offer_a"], manager.ActiveOffers.Select(o => o.Id));
    }

    [Fact]
    public async Task AnActiveOfferNotShownYetHasNoClock()
    {
        await Start(("offer_a", 3600));
        quests.Take("q_offer_a");

        // Far more than the duration of 3,600 passes, yet the offer remains available, because its
        // time runs from being shown and not from being activated.
        clock.TotalTime = 1_000_000;
        clock.Tick();

        Assert.False(state.Offers["offer_a"].IsComplete);
        Assert.Equal("offer_a", manager.TryShowOffer());
    }

    [Fact]
    public async Task APurchaseSendsItsEventWithTheCountsBeforeItThenEndsTheOffer()
    {
        await Start(("offer_a", 3600));
        quests.Take("q_offer_a");
        clock.TotalTime = 100;
        manager.TryShowOffer();
        clock.TotalTime = 160;

        wallet.Bought(new PurchaseInfo(state.Offers["offer_a"].Data!, null));

        var offer = state.Offers["offer_a"];
        var sent = (IReadOnlyDictionary<string, object?>)analytics.Sent.Single(e => e.Name == "offer_purchase").Parameters!["offer_a"]!;
        // The purchase event carries the count before it is raised, 0, while the state then holds
        // 1; the view event does the reverse. The time is 160 - 100 = 60 seconds since the offer
        // was shown, kept as a long.
        Assert.Equal((0, 60L), ((int)sent["purchase_count"]!, (long)sent["purchase_time"]!));
        Assert.Equal((true, true, 1), (offer.IsComplete, offer.IsPurchased, state.PurchaseCount));
        Assert.Equal("purchased offer_a", published[^1]);
        Assert.Empty(manager.ActiveOffers);
    }

    [Fact]
    public async Task AProductThatIsNoOfferOrAnOfferWithoutARecordIsIgnored()
    {
        await Start(("offer_a", 3600));

        // This product shares its id with a real offer but comes from the ordinary items, so the
        // id alone must not make it count as an offer.
        wallet.Bought(new PurchaseInfo(ConfigReader.Read<ShopConfig>("{ 'PurchaseItems': [ { 'id': 'offer_a' } ] }").PurchaseItems[0]!, null));
        // An offer by type, but the state holds no record for its id, so there is nothing to
        // complete.
        wallet.Bought(new PurchaseInfo(ConfigReader.Read<ShopConfig>("{ 'OfferItems': [ { 'id': 'offer_gone' } ] }").OfferItems[0]!, null));
        wallet.Bought(new PurchaseInfo(new StorePurchaseItem(), null));

        Assert.Equal(0, state.PurchaseCount);
        Assert.Empty(published);
        Assert.DoesNotContain(analytics.Names, name => name == "offer_purchase");
    }

    /// <summary>
    /// Builds a manager over an empty save, with one offer record for each id and duration given.
    /// The states are loaded and initialised before the manager is resolved, since it works on
    /// them.
    /// </summary>
    private async Task Start(params (string Id, long Duration)[] offers)
    {
        state = await StateJson.Load(new OffersState(OffersStateTests.Shop(offers)), "{}");
        locations = new LocationsState(StateFixtures.Locations("l0", "l1", "l2", "l3"));
        await locations.Init();
        var currencies = new CurrenciesState();
        await currencies.Init();
        wallet = new TestWallet(currencies);
        var storage = new StorageState(await StateFixtures.Storage());
        await storage.Init();

        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(clock);
        // A fixed seed makes the draws the same in each run.
        builder.RegisterInstance<IRandomManager>(new SeededRandom(3));
        builder.RegisterInstance<IShoppingManager>(wallet);
        builder.RegisterInstance<IQuestsManager>(quests);
        builder.RegisterInstance<IAnalyticsManager>(analytics);
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(new StationsState()).AsSelf();
        builder.RegisterInstance(storage).AsSelf();
        builder.RegisterInstance(new AnalyticsState()).AsSelf();
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.Register<OffersManager>().AsSelf();
        manager = builder.Build().Resolve<OffersManager>();
        Assert.True((await manager.Init()).Success);
        // Subscribing comes after Init and before any test input, so the list holds only what the
        // test itself causes.
        manager.OnActivated.Subscribe(o => published.Add("activated " + o.Id));
        manager.OnShow.Subscribe(o => published.Add("shown " + o.Id));
        manager.OnExpired.Subscribe(o => published.Add("expired " + o.Id));
        manager.OnPurchased.Subscribe(o => published.Add("purchased " + o.Id));
    }

    /// <summary>Publishes taken quest rewards by record id, as the quests manager does.</summary>
    private sealed class QuestRewards : IQuestsManager
    {
        private readonly Subject<IQuest> taken = new();

        public Observable<IQuest> OnQuestTakeReward => taken;

        /// <summary>
        /// A Subject calls its observers before OnNext returns, so tests can assert straight after
        /// this call without waiting.
        /// </summary>
        public void Take(string configId) => taken.OnNext(new TakenQuest(configId));

        public void AddQuestParams(IQuestParams questParams)
        {
        }
    }

    private sealed class TakenQuest(string configId) : IQuest
    {
        /// <summary>
        /// Differs from ConfigId on purpose: offers are activated by the record id, and a match on
        /// this id would find nothing.
        /// </summary>
        public string Id => "quest_" + ConfigId;

        public string ConfigId { get; } = configId;

        /// <summary>
        /// Throws so that a test fails if the code it runs starts to read a quest's progress.
        /// </summary>
        public IQuestProgress Progress => throw new NotSupportedException();

        public IReadOnlyList<IBaseRewardInfo> Rewards => [];

        public string Description => string.Empty;

        public bool InitData(Velmora.Configs.Quests.IQuestData? questData) => true;

        public bool AddQuestParams(IQuestParams questParams) => false;

        public void Dispose()
        {
        }
    }
}
