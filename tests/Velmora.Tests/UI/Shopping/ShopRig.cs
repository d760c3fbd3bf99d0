/*
 * Assembles the surroundings a shop widget needs, so that tests can create widgets in code and
 * read what they caused. Create loads the configs and chest state from JSON, builds the rig and
 * finishes the chests manager's initialisation; Add then creates and injects components from the
 * rig's scope. The rewards, screens, wallet, drops and analytics recorder write to one shared
 * CallTrace, which makes the order of calls across them testable. Time moves when a test changes
 * or ticks Clock, and a store purchase stays open until the test ends it.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.Managers.Chests;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.Chests;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.OfflineReward;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.UI;

namespace Velmora.Tests.UI.Shopping;

/// <summary>
/// Shop widgets built in code over a frame clock, the real chests manager and analytics, and stand-ins that write
/// every grant, screen and event into one trace.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    /// <summary>
    /// Private because the rig is not ready until Create has awaited PostInit. The property
    /// initialisers run before this body, so Trace and Analytics already exist when they are used
    /// here.
    /// </summary>
    private ShopRig(ChestsConfig config, ChestsState state, FrameChronometer clock, ShopConfig shop)
    {
        ShopConfig = shop;
        Rewards = new TracedRewards(Trace);
        Screens = new TracedScreens(Trace);
        Wallet = new ScriptedWallet(Trace);
        Drops = new TracedDrops(Trace);
        Clock = clock;
        ChestsState = state;
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config);
        builder.RegisterInstance(new ChestsViewConfig());
        builder.RegisterInstance(state);
        builder.RegisterInstance(new OfflineRewardState());
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.Register<ChestsManager>().AsSelf();
        builder.RegisterInstance<IRewardsManager>(Rewards);
        builder.RegisterInstance<IScreenSystem>(Screens);
        builder.RegisterInstance<IShoppingManager>(Wallet);
        builder.RegisterInstance<IAnalyticsManager>(Analytics);
        builder.RegisterInstance(new LocationsState(new Velmora.Configs.Locations.LocationsConfig()));
        builder.RegisterInstance(new StationsState());
        builder.RegisterInstance(new StorageState(new Velmora.Configs.Storage.StorageConfig()));
        builder.RegisterInstance(new AnalyticsState());
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.RegisterInstance<IGameDropItemsManager>(Drops);
        builder.RegisterInstance<IRandomManager>(new SeededRandom());
        builder.RegisterInstance(new CurrencyViewConfig());
        builder.RegisterInstance(ShopConfig);
        builder.RegisterInstance(TutorialState);
        // Registrations have to come before this call, and Chests can be resolved only after it.
        Scope = builder.Build();
        Chests = Scope.Resolve<ChestsManager>();
        // Connects the recorder to the shared trace, which puts analytics events in sequence with
        // grants and screens.
        Analytics.Trace = Trace;
    }

    public HeadlessDriver Driver { get; } = new();

    public FrameChronometer Clock { get; }

    public ChestsState ChestsState { get; }

    /// <summary>
    /// Resolved in the constructor but initialised by Create, so tests should get their rig from
    /// there.
    /// </summary>
    public ChestsManager Chests { get; }

    public CallTrace Trace { get; } = new();

    public AnalyticsRecorder Analytics { get; } = new();

    public TracedRewards Rewards { get; }

    public TracedScreens Screens { get; }

    public ScriptedWallet Wallet { get; }

    public TracedDrops Drops { get; }

    public ShopConfig ShopConfig { get; }

    public ShoppingTutorialState TutorialState { get; } = new();

    public Scope Scope { get; }

    /// <summary>
    /// Evaluated on each enumeration, so a reference kept from earlier also shows calls made since.
    /// </summary>
    public IEnumerable<string> Calls => Trace.Calls.Select(static c => c.Call);

    /// <summary>
    /// The defaults give a clock at 0 and a two-hour advert cooldown. adsTimer is the configured
    /// length of that cooldown, while savedAdsTimer is the value loaded into the player's state.
    /// </summary>
    public static async Task<ShopRig> Create(long totalTime = 0, double adsTimer = 7200, double savedAdsTimer = -1, string shop = "{}")
    {
        var shopConfig = await ConfigReader.ReadAndInit<ShopConfig>(shop);
        // The ids in the three reward records match entries in the Chests list, and they reappear
        // in the trace, as in grant chest_daily. Numbers are written in the invariant culture
        // because a decimal comma would break the JSON.
        var config = await ConfigReader.ReadAndInit<ChestsConfig>(
            "{ 'Chests': [ { 'Id': 'chest_daily', 'ViewId': 'v' }, { 'Id': 'chest_pro', 'ViewId': 'v' }, { 'Id': 'chest_ads', 'ViewId': 'v' } ],"
            + " 'DailyChest': { 'RewardData': { 'RewardType': 5, 'Id': 'chest_daily' } },"
            + " 'ProChest': { 'RewardData': { 'RewardType': 5, 'Id': 'chest_pro' } },"
            + " 'AdsChest': { 'RewardData': { 'RewardType': 5, 'Id': 'chest_ads' }, 'Timer': " + adsTimer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }");
        var state = await States.StateJson.Load(new ChestsState(), "{ 'AdsChestTimer': " + savedAdsTimer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }");
        var rig = new ShopRig(config, state, new FrameChronometer { TotalTime = totalTime }, shopConfig);
        // Runs once the clock already holds the requested time and the saved state is loaded, so
        // the manager initialises against both.
        await rig.Chests.PostInit();
        return rig;
    }

    /// <summary>A component of type <typeparamref name="T"/> on a new UI object, injected.</summary>
    public T Add<T>(string name = "item")
        where T : Component, new()
    {
        // The object is created first and then injected. No frame is run here, so callers set the
        // component's remaining parts and step the driver themselves.
        var component = UiObjects.Create<T>(name);
        Scope.Inject(component);
        return component;
    }

    /// <summary>
    /// Puts the button on the image's own object and uses that image as its target graphic. The
    /// button has no parent and no listeners of its own.
    /// </summary>
    public UIButton Button(string name)
    {
        var image = UiObjects.Create<Image>(name);
        var button = image.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// The clock is created in Create for this rig alone, so its lifetime ends here.
    /// </summary>
    public void Dispose() => Clock.Dispose();

    /// <summary>The amount of a currency a reward grants, chests inside it included.</summary>
    public static double Sum(IBaseRewardInfo? reward, CurrencyType currency) => reward switch
    {
        ChestRewardInfo chest => chest.Rewards.Sum(inner => Sum(inner, currency)),
        CurrencyRewardInfo given when given.CurrencyType == currency => given.Count,
        _ => 0,
    };

    /// <summary>Makes a chest of the reward's id with one soft reward, and records each grant.</summary>
    internal sealed class TracedRewards(CallTrace trace) : IRewardsManager
    {
        /// <summary>
        /// Holds the reward instances themselves, for tests that count or inspect grants; the trace
        /// has just their names.
        /// </summary>
        public List<IBaseRewardInfo> Granted { get; } = new();

        /// <summary>
        /// A chest record with id chest_pro becomes a chest of that id holding 10 soft currency,
        /// whatever else the record says. A currency record keeps its type and count, and any other
        /// record, null included, gives null.
        /// </summary>
        public IBaseRewardInfo? CreateReward(BaseRewardData? record) => record switch
        {
            ChestRewardData chest => new ChestRewardInfo(chest.Id!, [new CurrencyRewardInfo(CurrencyType.Soft, 10)]),
            CurrencyRewardData currency => new CurrencyRewardInfo(currency.CurrencyType, currency.Count),
            _ => null,
        };

        public void TakeReward(IBaseRewardInfo? instance)
        {
            // A null reward is recorded as well, and appears in the trace as grant none, so a
            // wrong call stays visible.
            Granted.Add(instance!);
            trace.Add("grant " + Describe(instance));
        }

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];

        /// <summary>
        /// A chest is named by its id, or by a question mark if it has none; other rewards go by
        /// their type, such as Currency.
        /// </summary>
        private static string Describe(IBaseRewardInfo? reward) => reward is ChestRewardInfo chest ? chest.Id ?? "?" : reward?.RewardType.ToString() ?? "none";
    }

    /// <summary>Records every show and close by the screen's name in the key tables; a show can be made to throw.</summary>
    internal sealed class TracedScreens(CallTrace trace) : IScreenSystem
    {
        /// <summary>
        /// When set, a show is still traced and its parameters kept, but the returned task is
        /// faulted. The exception therefore reaches the caller on await, not from the call itself.
        /// </summary>
        public Exception? ShowFailure { get; set; }

        public Observable<object?> OnScreenChanged => Observable.Empty<object?>();

        public IBaseScreen? CurrentScreen => null;

        /// <summary>
        /// Reports itself idle at all times, so a widget that waits for the screen system is not
        /// held up.
        /// </summary>
        public bool IsProcessing => false;

        /// <summary>
        /// Gets one entry per ShowScreen call, null where none were passed, so its indexes line up
        /// with the show entries in the trace.
        /// </summary>
        public List<IScreenParams?> Params { get; } = new();

        public Task Init() => Task.CompletedTask;

        public Task CacheOnLoad() => Task.CompletedTask;

        public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
        {
            trace.Add("show " + Name(screenKey) + (fast ? " fast" : string.Empty));
            Params.Add(screenParams);
            // Success completes at once with a null screen, since no real screen is opened.
            return ShowFailure is { } failure ? Task.FromException<IBaseScreen?>(failure) : Task.FromResult(default(IBaseScreen));
        }

        /// <summary>
        /// Closing by key is traced; the overloads below that take a screen or close several
        /// complete without an entry.
        /// </summary>
        public Task CloseScreen(ScreenKey screenKey, bool fast = false)
        {
            trace.Add("close " + Name(screenKey));
            return Task.CompletedTask;
        }

        public Task CloseScreen(IBaseScreen screen, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

        public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

        public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;

        /// <summary>
        /// Keeps what follows the last slash, so a path such as A/B/Chest gives Chest. Without a
        /// slash LastIndexOf returns -1, the slice starts at 0 and the whole name is kept. A key
        /// without a name gives a question mark.
        /// </summary>
        private static string Name(ScreenKey key) => KeysNameCache.GetKeyName(key) is { } path ? path[(path.LastIndexOf('/') + 1)..] : "?";
    }

    /// <summary>Records each burst of flying currency with its icon count.</summary>
    internal sealed class TracedDrops(CallTrace trace) : IGameDropItemsManager
    {
        /// <summary>
        /// Writes an entry such as fly Soft 5. The delivery callback is not invoked, so whatever a
        /// widget does on delivery does not happen here.
        /// </summary>
        public void CreateCurrencyDropItem(CurrencyType currencyType, Platform.Assets.AssetReference sprite, System.Numerics.Vector3 spawnPosition, int count, Action? onDelivered) =>
            trace.Add("fly " + currencyType + " " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// Leaves no trace entry and does not invoke its callback either.
        /// </summary>
        public void CreateWorldLinearUIDropItem(Platform.Assets.AssetReference sprite, System.Numerics.Vector3 spawn, System.Numerics.Vector3 target, int count, float duration, Action? onDelivered)
        {
        }
    }

    /// <summary>A wallet whose store purchases end when the test says, with the result or exception it gives.</summary>
    internal sealed class ScriptedWallet(CallTrace trace) : IShoppingManager
    {
        /// <summary>
        /// Belongs to the latest purchase; another ShoppingItem call replaces it, after which the
        /// earlier task can no longer be completed from here.
        /// </summary>
        private TaskCompletionSource<AsyncResult>? pending;

        public int Purchases { get; private set; }

        public Observable<CurrencyType> OnCurrencyUpdate => Observable.Empty<CurrencyType>();

        public Observable<PurchaseInfo> OnShoppingItem => Observable.Empty<PurchaseInfo>();

        public CurrencyInfo? GetCurrency(CurrencyType currencyType) => null;

        public CurrencyInfo CreateCurrency(CurrencyType id, double value) => throw new NotSupportedException();

        public bool AddCurrency(CurrencyType currencyType, double amount) => false;

        public bool SpendCurrency(CurrencyType currency, double value) => false;

        /// <summary>
        /// The wallet behaves as empty: an amount of 0 is affordable and 1 is not.
        /// </summary>
        public bool CheckCurrency(CurrencyType currencyType, double amount) => amount <= 0;

        /// <summary>
        /// True when every price is 0 or less, so 0 and 0 pass while 0 and 5 fail. An empty or null
        /// list counts as affordable.
        /// </summary>
        public bool CheckCurrency(IEnumerable<Price>? prices) => prices?.All(static price => price.Value <= 0) ?? true;

        public double GetRewardRates(CurrencyType currencyType) => 0;

        public double GetRewardRates(CurrencyType currencyType, int locationIndex) => 0;

        public void UpdateData()
        {
        }

        /// <summary>
        /// Counts and traces the purchase, then returns a task that stays open until Finish or
        /// Throw, which lets a test look at the widget while the store is still busy.
        /// </summary>
        public Task<AsyncResult> ShoppingItem(PurchaseInfo info)
        {
            Purchases++;
            trace.Add("purchase " + info.PurchaseItem.Name);
            pending = new TaskCompletionSource<AsyncResult>();
            return pending.Task;
        }

        /// <summary>
        /// Needs an earlier ShoppingItem call and works once per purchase, as SetResult throws on a
        /// task that has already ended.
        /// </summary>
        public void Finish(AsyncResult result) => pending!.SetResult(result);

        /// <summary>
        /// Ends the open purchase with a fault, under the same conditions as Finish, so the code
        /// awaiting it sees this exception.
        /// </summary>
        public void Throw(Exception exception) => pending!.SetException(exception);
    }
}
