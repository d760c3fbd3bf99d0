/*
 * Builds a dependency container around the tutorial manager so that tests can drive it by hand and
 * read back what it did. Create loads the config and states, registers them with the fakes,
 * resolves the manager, initialises it and then subscribes to its step starts. A test next
 * publishes through World or Screens and reads Started, Current, Screens.Calls or TutorialEvents.
 * StartController adds the controller to the same container, so it shares those states and fakes.
 * Disposing the rig disposes the container scope.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using R3;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Controllers.Tutoial;
using Velmora.Managers.Analytics;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Tutorial;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Quests;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Tutorial;
using Velmora.Tests.Configs.Tutorial.Conditions;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Tutorial;

/// <summary>
/// The tutorial's engine and controller over a real container, with stand-ins for the screens, the wallet, the quests
/// and the stations that publish when a test says so, and the "tutorial" events recorded as "episode/step".
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    /// <summary>
    /// Kept after construction because StartController injects from it and Dispose ends it.
    /// </summary>
    private readonly Scope scope;

    /// <summary>
    /// Private because the setup has to await state loading and the manager's Init, which a
    /// constructor cannot do; Create is the way in.
    /// </summary>
    private TutorialRig(Scope scope, RecordedScreens screens, Happenings world, Analytics sent)
    {
        this.scope = scope;
        Screens = screens;
        World = world;
        Sent = sent;
        // The two states were registered as instances, so these are the very objects Create loaded
        // from JSON, and a test sees the manager's changes to them directly.
        State = scope.Resolve<TutorialState>();
        Shop = scope.Resolve<ShoppingTutorialState>();
        Manager = scope.Resolve<TutorialManager>();
    }

    public TutorialState State { get; }

    public ShoppingTutorialState Shop { get; }

    public TutorialManager Manager { get; }

    public RecordedScreens Screens { get; }

    public Happenings World { get; }

    public Analytics Sent { get; }

    /// <summary>
    /// Step titles in the order OnStepStart published them, without the episode title, so equal
    /// titles in two episodes look the same here.
    /// </summary>
    public List<string> Started { get; } = new();

    /// <summary>The "tutorial" events as "episode/step", in order.</summary>
    public IEnumerable<string> TutorialEvents => Sent.Events.Where(e => e.Name == "tutorial").Select(e => e.Parameters.Last().Key + "/" + e.Parameters.Last().Value);

    /// <summary>
    /// The params array is copied into a list, and calling it with no steps gives an episode with
    /// an empty list.
    /// </summary>
    public static TutorialEpisodeData Episode(string title, params TutorialStepData[] steps) => new() { Title = title, Steps = steps.ToList() };

    /// <summary>
    /// Omitted conditions or events become empty lists, never null.
    /// </summary>
    public static TutorialStepData Step(string title, ITutorialConditionData[]? conditions = null, ITutorialEventData[]? events = null) =>
        new() { Title = title, Conditions = (conditions ?? []).ToList(), Events = (events ?? []).ToList() };

    /// <summary>A rig over the episodes with the saved tutorial and shop flags given as JSON.</summary>
    public static async Task<TutorialRig> Create(IEnumerable<TutorialEpisodeData> episodes, string state = "{}", bool ignoreTutorial = false, string shop = "{}", int? scrollTarget = null)
    {
        // The config is initialised before it is handed to TutorialState, whose saved JSON is then
        // loaded on top of it.
        var config = new TutorialConfig { Episodes = episodes.ToList() };
        await config.Init();
        var tutorial = await StateJson.Load(new TutorialState(config), state);
        var shopping = await StateJson.Load(new ShoppingTutorialState(), shop);
        // Set after the load, so this argument decides the scroll target whatever the shop JSON
        // says.
        shopping.ScrollTarget = scrollTarget;
        var storage = new StorageState(await StateFixtures.Storage());
        await storage.Init();
        // One location, loc_a, with empty saved data.
        var locations = await StateJson.Load(new LocationsState(StateFixtures.Locations("loc_a")), "{}");

        var builder = new ContainerBuilder();
        var world = new Happenings();
        var screens = new RecordedScreens();
        var sent = new Analytics();
        builder.RegisterInstance(tutorial).AsSelf();
        builder.RegisterInstance(shopping).AsSelf();
        builder.RegisterInstance(new ShopConfig { IgnoreTutorial = ignoreTutorial }).AsSelf();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(new StationsState()).AsSelf();
        builder.RegisterInstance(storage).AsSelf();
        builder.RegisterInstance(new AnalyticsState()).AsSelf();
        builder.RegisterInstance(await StateJson.Load(new CurrenciesState(), "{}")).AsSelf();
        builder.RegisterInstance(new ArtifactsState()).AsSelf();
        builder.RegisterInstance<IMilestoneManager>(new FakeMilestoneManager()).As<IMilestoneManager>();
        // One object answers for the wallet, the quests and the stations, so what a test publishes
        // on World reaches whoever resolved any of those interfaces.
        builder.RegisterInstance(world).AsImplementedInterfaces();
        builder.RegisterInstance<IScreenSystem>(screens).As<IScreenSystem>();
        builder.RegisterInstance<IAnalyticsManager>(sent).As<IAnalyticsManager>();
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.Register<TutorialManager>().AsSelf();
        // Everything has to be registered by now: the constructor resolves the manager straight
        // from the built scope.
        var rig = new TutorialRig(builder.Build(), screens, world, sent);
        await rig.Manager.Init();
        // Subscribed after Init has finished, so Started is meant for the steps a test sets off
        // afterwards.
        rig.Manager.OnStepStart.Subscribe(step => rig.Started.Add(step.Data!.Title!));
        return rig;
    }

    /// <summary>The controller, injected and past its scene start.</summary>
    public async Task<TutorialController> StartController()
    {
        // The controller is not registered in the container, so it is made directly and its
        // dependencies are injected before PostInit uses them.
        var controller = new TutorialController();
        scope.Inject(controller);
        await controller.PostInit();
        return controller;
    }

    /// <summary>
    /// With no current step the part after the slash is empty: an episode "intro" reads "intro/".
    /// </summary>
    public string Current => State.CurrentEpisode.Data!.Title + "/" + State.CurrentEpisode.CurrentStep?.Data!.Title;

    public void Dispose() => scope.Dispose();

    /// <summary>The screens: shows and closes are recorded; <see cref="OnShow"/> stands in for an overlay's answer.</summary>
    internal sealed class RecordedScreens : IScreenSystem
    {
        private readonly Subject<object?> changed = new();

        /// <summary>
        /// Shows and closes share this list, as "show key" and "close key", so a test can check
        /// their order relative to each other.
        /// </summary>
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Keys in their string form that HasScreen denies; while the set is empty each screen
        /// exists.
        /// </summary>
        public HashSet<string> Missing { get; } = new();

        /// <summary>
        /// Runs inside ShowScreen, after the call is recorded and before the task is returned, so a
        /// test can react while the caller is still showing the screen.
        /// </summary>
        public Action<ScreenKey>? OnShow { get; set; }

        public Observable<object?> OnScreenChanged => changed;

        /// <summary>
        /// Setting this directly announces nothing; Change both sets it and publishes.
        /// </summary>
        public IBaseScreen? CurrentScreen { get; set; }

        public bool IsProcessing => false;

        /// <summary>The screen of <paramref name="key"/> becomes current.</summary>
        public void Change(string key)
        {
            // Set before publishing, so a subscriber that reads CurrentScreen already finds the
            // new screen.
            CurrentScreen = new FakeScreen(key);
            changed.OnNext(CurrentScreen);
        }

        public bool HasScreen(ScreenKey screenKey) => !Missing.Contains(screenKey.ToString() ?? string.Empty);

        public Task Init() => Task.CompletedTask;

        public Task CacheOnLoad() => Task.CompletedTask;

        /// <summary>
        /// Leaves CurrentScreen alone and returns no screen; a test that needs the screen to be
        /// current calls Change as well.
        /// </summary>
        public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
        {
            Calls.Add("show " + screenKey);
            OnShow?.Invoke(screenKey);
            return Task.FromResult<IBaseScreen?>(null);
        }

        public Task CloseScreen(ScreenKey screenKey, bool fast = false)
        {
            Calls.Add("close " + screenKey);
            return Task.CompletedTask;
        }

        /// <summary>
        /// Records the same text as the overload by key, so a test need not know which one was
        /// called.
        /// </summary>
        public Task CloseScreen(IBaseScreen screen, bool fast = false)
        {
            Calls.Add("close " + screen.ScreenKey);
            return Task.CompletedTask;
        }

        /// <summary>
        /// Neither CloseAllScreens overload leaves a trace in Calls.
        /// </summary>
        public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

        public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

        public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;
    }

    /// <summary>The wallet, the quests and the stations, publishing on a test's word.</summary>
    internal sealed class Happenings : Game.WalletFake, IShoppingManager, IQuestsManager, IStationsManger
    {
        private readonly Subject<CurrencyType> currencies = new();
        private readonly Subject<IQuest> quests = new();
        private readonly Subject<Unit> stations = new();

        public Dictionary<CurrencyType, double> Amounts { get; } = new();

        /// <summary>
        /// Hides the base member. Since the class lists its interfaces itself, one of them that
        /// declares this member is mapped to the version here, not to the base's.
        /// </summary>
        public new Observable<CurrencyType> OnCurrencyUpdate => currencies;

        public Observable<IQuest> OnQuestCompleted => quests;

        public Observable<Unit> OnChange => stations;

        public bool IsComplete => false;

        /// <summary>
        /// A currency the test never set gives null, not an amount of zero.
        /// </summary>
        public new CurrencyInfo? GetCurrency(CurrencyType currencyType) =>
            Amounts.TryGetValue(currencyType, out var value) ? new CurrencyInfo(currencyType, value) : null;

        /// <summary>
        /// The amount replaces the old one and is not added to it: 5 and then 3 leaves 3.
        /// </summary>
        public void Currency(CurrencyType type, double amount)
        {
            // Stored before publishing, so a subscriber that asks GetCurrency in its handler gets
            // the new amount.
            Amounts[type] = amount;
            currencies.OnNext(type);
        }

        public void QuestCompleted(string configId) => quests.OnNext(new FakeQuest(configId, true));

        public void StationChanged() => stations.OnNext(Unit.Default);

        public void AddQuestParams(IQuestParams questParams)
        {
        }

        public double GetGoldRate() => 0;
    }

    internal sealed class Analytics : IAnalyticsManager
    {
        /// <summary>
        /// Parameters are kept as a list because TutorialEvents reads the last pair: an event
        /// ending in the pair intro, tap becomes "intro/tap".
        /// </summary>
        public List<(string Name, List<KeyValuePair<string, object?>> Parameters)> Events { get; } = new();

        /// <summary>
        /// The parameters are copied at the moment of sending, so later changes to the caller's
        /// dictionary do not show; null becomes an empty list.
        /// </summary>
        public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default) =>
            Events.Add((eventName, (parameters ?? new Dictionary<string, object?>()).ToList()));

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
}
