/*
 * Checks the names, parameters and order of the events GameAnalyticsManager sends, by comparing
 * them as text. Build prepares the states for a named situation and resolves the manager; the test
 * calls a Send method and RecordingAnalytics turns what arrives into strings. Clock, player,
 * device and states are fixed, so the expected text can be written out in full. The situation name
 * is the link: Build and the switch in the main test both branch on it, so a new row in Events may
 * need a case in either.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.GameServer;
using Newtonsoft.Json;
using Platform.Di;
using R3;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.Shopping;
using Velmora.Managers.Analytics;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.Tests.Configs;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Analytics;

[Collection("Engine")]
public sealed class GameAnalyticsManagerTests
{
    /// <summary>
    /// The opening shared by many events. Its values come from the id given to Player, the locale
    /// of Device and the day worked out from TotalTime.
    /// </summary>
    private const string baseParameters = "\"player_id\":\"P7\",\"country\":\"fr\",\"day\":\"1\"";

    private readonly RecordingAnalytics analytics = new();
    /// <summary>
    /// One second short of two full days of 86,400 seconds, so the day is 1; the day boundary case
    /// adds that second and gets 2.
    /// </summary>
    private readonly Chronometer chronometer = new() { TotalTime = 172_799 };
    private readonly Player player = new("P7");
    private readonly StationsState stations = new();
    private readonly AnalyticsState counters = new();
    private readonly OffersState offers = Counted();

    /// <summary>
    /// Each row pairs a situation with the text expected for it; a bar separates events when one
    /// situation sends several.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "tutorial", "tutorial {" + baseParameters + ",\"first_steps\":\"tap_station\"}" },
        { "milestone", "milestone_complete {\"location_loc_a_quest_q9\":null}" },
        { "progress none", "total_progress {" + baseParameters + ",\"location_loc_a\":\"entered\"}" },
        { "progress two", "total_progress {" + baseParameters + ",\"location_loc_a\":{\"station_s1\":null,\"station_s3\":null}}" },
        { "storage", "storage {" + baseParameters + ",\"item_stg_a\":\"0\"}" },
        { "offer view", "offer_view {\"starter\":{" + baseParameters + ",\"view_count\":2,\"activation_count\":3,\"purchase_count\":1}}" },
        { "offer purchase", "offer_purchase {\"starter\":{" + baseParameters + ",\"purchase_time\":172699,\"view_count\":2,\"activation_count\":3,\"purchase_count\":1}}" },
        { "chests", "purchase_chest {" + baseParameters + ",\"DailyChest\":0}|purchase_chest {" + baseParameters + ",\"DailyChest\":1}|purchase_currency {" + baseParameters + ",\"gems_small\":0}" },
        { "no player", "storage {\"player_id\":\"\",\"country\":\"fr\",\"day\":\"1\",\"item_stg_a\":\"0\"}" },
        { "day boundary", "storage {\"player_id\":\"P7\",\"country\":\"fr\",\"day\":\"2\",\"item_stg_a\":\"0\"}" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public async Task EveryEventCarriesItsParametersInOrder(string situation, string sent)
    {
        var manager = await Build(situation);

        // The storage, no player and day boundary cases share the default arm, as only the setup
        // in Build differs between them.
        Action send = situation switch
        {
            "tutorial" => () => manager.SendTutorial("first_steps", "tap_station"),
            "milestone" => () => manager.SendMilestoneComplete("q9"),
            "progress none" or "progress two" => manager.SendProgressLocation,
            "offer view" => () => manager.SendOfferShowed(Shown("starter", 100)),
            "offer purchase" => () => manager.SendOfferPurchased(Shown("starter", 100)),
            "chests" => () =>
            {
                // The count is sent before it is raised, so the same chest goes out with 0 and
                // then 1, while the currency pack has its own count and starts at 0.
                manager.SendChest("DailyChest");
                manager.SendChest("DailyChest");
                manager.SendCurrencyPack("gems_small");
            },
            _ => manager.SendStorageUpgrade,
        };
        send();

        // Comparing serialized text also fixes the parameter order, which a dictionary comparison
        // would miss.
        Assert.Equal(sent, string.Join("|", analytics.Sent));
        Assert.All(analytics.Defaults, defaults => Assert.Equal(default, defaults));
    }

    [Fact]
    public async Task TheFirstEventOfANameCreatesItsCounterInTheSavedState()
    {
        var manager = await Build("chests");

        manager.SendChest("AdsChest");

        Assert.True(counters.IsChanged);
        // The saved count is already 1 after one send, although the event carries the count from
        // before it.
        Assert.Equal(1, counters.Counter["AdsChest"]);
    }

    [Fact]
    public async Task AnAnalyticsModuleThatThrowsIsLoggedAndTheCallerGoesOn()
    {
        using var log = new LogCapture();
        analytics.Throws = true;
        var manager = await Build("storage");

        manager.SendStorageUpgrade();
        manager.SendEvent("raw", null);

        // Two lines show that the first failure neither reached the caller nor stopped the second
        // send. A null parameter set takes the same path.
        Assert.Equal(["[GameAnalyticsManager] Event storage not sent: module down", "[GameAnalyticsManager] Event raw not sent: module down"], log.Errors);
    }

    // Three activations, two shows and one purchase.
    private static OffersState Counted()
    {
        // Three offers, so that the totals for activations, shows and purchases all differ. The
        // events report these totals even for starter, which is not among them.
        var state = new OffersState(ConfigReader.Read<ShopConfig>("{ 'OfferItems': [ { 'id': 'a' }, { 'id': 'b' }, { 'id': 'c' } ] }"));
        // A field initializer calls this method and cannot await, so Init is waited for here.
        state.Init().GetAwaiter().GetResult();
        foreach (var info in state.Infos)
        {
            state.Activate(info);
        }

        state.Show(state.Infos[0], 5);
        state.Show(state.Infos[1], 5);
        state.Purchase(state.Infos[0]);
        return state;
    }

    private static OfferInfo Shown(string id, long time)
    {
        // A separate offer outside the counted state; its time of 100 gives purchase_time 172,799
        // - 100 = 172,699.
        var info = new OfferInfo(id);
        info.Show(time);
        return info;
    }

    /// <summary>
    /// Sets up the case before resolving the manager. Names it has no branch for get the plain
    /// setup: day 1, player P7 and no stations.
    /// </summary>
    private async Task<GameAnalyticsManager> Build(string situation)
    {
        if (situation == "progress two")
        {
            stations.SetStations(new[] { "s1", "s2", "s3" }.Select((id, index) =>
            {
                var station = new StationInfo(index, "loc_a", 0);
                station.SetData(new LocationStationData { Id = id });
                // Leaves s2 unpurchased, so the progress event names s1 and s3 only; with no
                // stations set the location reads as entered.
                if (id != "s2")
                {
                    station.Purchase();
                }

                return station;
            }));
        }

        if (situation == "day boundary")
        {
            chronometer.TotalTime = 172_800;
        }

        var storage = new StorageState(await StateFixtures.Storage("stg_a", "stg_b"));
        await storage.Init();
        // Only stg_a is opened, so the storage event has item_stg_a and nothing for stg_b.
        storage.SetOpenItem(storage.LockedItemsById["stg_a"]);
        var locations = new LocationsState(StateFixtures.Locations("loc_a"));
        await locations.Init();

        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAnalyticsManager>(analytics);
        builder.RegisterInstance<IChronometerManager>(chronometer);
        builder.RegisterInstance<IDeviceManager>(new Device());
        // Without this registration the manager must still be built, and its events carry an empty
        // player_id.
        if (situation != "no player")
        {
            builder.RegisterInstance<IGameServerManager>(player);
        }

        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(stations).AsSelf();
        builder.RegisterInstance(storage).AsSelf();
        builder.RegisterInstance(counters).AsSelf();
        builder.RegisterInstance(offers).AsSelf();
        builder.Register<GameAnalyticsManager>().AsSelf();
        return builder.Build().Resolve<GameAnalyticsManager>();
    }

    private sealed class RecordingAnalytics : IAnalyticsManager
    {
        public List<string> Sent { get; } = new();

        public List<AnalyticsDefaults> Defaults { get; } = new();

        public bool Throws { get; set; }

        public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default)
        {
            // Thrown before anything is recorded, so a failed event leaves no trace in Sent.
            if (Throws)
            {
                throw new InvalidOperationException("module down");
            }

            // Serialized at once, so later changes to the dictionary do not alter the record.
            Sent.Add(eventName + " " + JsonConvert.SerializeObject(parameters));
            Defaults.Add(defaults);
        }

        public void ReportAdRevenue(ShowAdsAnalyticsData data)
        {
        }

        public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros)
        {
        }

        public void ReportUserProfile(ILocalPlayerInfo? playerInfo)
        {
        }
    }

    private sealed class Player(string id) : IGameServerManager
    {
        public ILocalPlayerInfo? LocalPlayer { get; } = new LocalPlayer { PlayerId = id, Nick = "Nick" };
    }

    private sealed class Chronometer : IChronometerManager
    {
        public long ActualTime => 0;

        public DateTime ActualDate => default;

        /// <summary>
        /// Time moves only when a test sets this; the tick methods do nothing.
        /// </summary>
        public long TotalTime { get; set; }

        public long PlayingTime => 0;

        public long SessionTime => 0;

        public long OfflineTime => 0;

        public long SessionCount => 1;

        public float DeltaTime => 0;

        public float FixedDeltaTime => 0;

        public float UnscaledDeltaTime => 0;

        public bool IsFirstLaunch => false;

        public Hearthkit.Common.Utils.IObservable OnSecondPassed { get; } = new Hearthkit.Common.Utils.Subject();

        public Observable<float> OnTick => Observable.Empty<float>();

        public Observable<float> OnFixedTick => Observable.Empty<float>();

        public Observable<float> OnUnscaledTick => Observable.Empty<float>();

        public void SetTimeScale(float timeScale)
        {
        }

        public void Tick()
        {
        }

        public void FixedTick()
        {
        }
    }

    private sealed class Device : IDeviceManager
    {
        public string SessionId => "s";

        public string AppVersion => "1";

        public string AppId => "a";

        public string AppName => "n";

        public string DeviceModel => "m";

        public string DeviceOS => "linux";

        public string DeviceId => "d";

        public string DeviceOSVersion => "1";

        public string? PendingQuery => null;

        /// <summary>
        /// Becomes the country in the expected events.
        /// </summary>
        public string CurrentLocale => "fr";

        public long SystemTime => 0;

        public bool AdvertisingTrackingEnabled => false;

        public string AdvertisingIdentifier => string.Empty;

        public string FacebookExtInfo => "[]";

        public string BundleReceipt => string.Empty;
    }
}
