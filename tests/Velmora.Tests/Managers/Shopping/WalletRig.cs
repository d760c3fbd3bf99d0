using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;
using Velmora.Configs;
using Velmora.Configs.Economy;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.Tests.Configs;
using Velmora.Tests.Game.Reward;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Shopping;

/// <summary>
/// The wallet over its real states and configuration, with recorders of saves, vibrations, quest events and grants,
/// and a scripted store. Every currency change it publishes is written to <see cref="Events"/>.
/// </summary>
internal sealed class WalletRig : IDisposable
{
    private readonly Scope scope;

    /// <summary>
    /// Subscribes before Create calls Init. The currencies state resolved here is the registered
    /// instance, so reading it shows what the wallet changed.
    /// </summary>
    private WalletRig(Scope scope, WalletRig.Recorders recorders)
    {
        this.scope = scope;
        Record = recorders;
        Wallet = scope.Resolve<ShoppingManager>();
        Currencies = scope.Resolve<CurrenciesState>();
        Wallet.OnCurrencyUpdate.Subscribe(type => Record.Events.Add("update " + type));
        // Purchases and currency updates go into one list, so a test comparing the whole list also
        // proves that no other kind of event came between.
        Wallet.OnShoppingItem.Subscribe(info => Record.Events.Add("shopping " + info.PurchaseItem.Id));
    }

    public ShoppingManager Wallet { get; }

    public CurrenciesState Currencies { get; }

    public Recorders Record { get; }

    public FakeRewardsManager Rewards => Record.Rewards;

    public static async Task<WalletRig> Create(string economy = "{}", bool firstLaunch = false, string currencies = "{}", List<StartCurrencyData>? startCurrencies = null)
    {
        // The nested initializer sets a property on the recorder that Recorders already made; it
        // does not replace the recorder.
        var recorders = new Recorders { Saves = { IsFirstLaunch = firstLaunch } };
        var locations = await StateJson.Load(new LocationsState(new LocationsConfig
        {
            Locations = [new LocationData { Id = "meadows", StartCurrencies = startCurrencies ?? [] }, new LocationData { Id = "orchards" }],
        }), "{}");
        var builder = new ContainerBuilder();
        builder.RegisterInstance(await ConfigReader.ReadAndInit<EconomyConfig>(economy));
        builder.RegisterInstance(await StateJson.Load(new CurrenciesState(), currencies));
        builder.RegisterInstance(locations);
        builder.RegisterInstance(new ArtifactsState());
        builder.RegisterInstance<ISaveManager>(recorders.Saves);
        builder.RegisterInstance<IVibrationManager>(recorders.Vibration);
        builder.RegisterInstance<IQuestsManager>(recorders.Quests);
        builder.RegisterInstance<IPurchasingManager>(recorders.Store);
        builder.RegisterInstance<Velmora.Managers.Rewards.IRewardsManager>(recorders.Rewards);
        builder.Register<ShoppingManager>().AsSelf();
        var rig = new WalletRig(builder.Build(), recorders);
        // Awaited here so that a test receives a wallet that is ready for calls.
        await rig.Wallet.Init();
        return rig;
    }

    /// <summary>
    /// The hard amount is the reward configured on the product. Tests pass a different amount with
    /// the purchase when they need to tell the two apart.
    /// </summary>
    public static PurchaseData Product(string id, double hard) =>
        new() { Id = id, Name = id, IapName = "velmora_" + id, Reward = new CurrencyRewardData { CurrencyType = CurrencyType.Hard, Count = hard } };

    /// <summary>
    /// Reads the state directly instead of asking the wallet, so an assertion does not depend on
    /// the code under test.
    /// </summary>
    public double Held(CurrencyType type) => Currencies.Currencies[type].Value;

    public void Dispose() => Wallet.Dispose();

    public sealed class Recorders
    {
        public List<string> Events { get; } = new();

        public SaveRecorder Saves { get; } = new();

        public VibrationRecorder Vibration { get; } = new();

        public QuestRecorder Quests { get; } = new();

        public ScriptedStore Store { get; } = new();

        public FakeRewardsManager Rewards { get; } = new(3);
    }

    public sealed class SaveRecorder : ISaveManager
    {
        public int Count { get; private set; }

        public bool IsFirstLaunch { get; set; }

        public void Save() => Count++;

        /// <summary>
        /// Goes through Save, so Count adds up both ways of saving and cannot tell them apart.
        /// </summary>
        public Task SaveAsync()
        {
            Save();
            return Task.CompletedTask;
        }
    }

    public sealed class QuestRecorder : IQuestsManager
    {
        public List<CurrencyCollectParam> Posted { get; } = new();

        /// <summary>
        /// The cast makes a test fail with an InvalidCastException if the wallet posts any other
        /// kind of quest parameter.
        /// </summary>
        public void AddQuestParams(IQuestParams questParams) => Posted.Add((CurrencyCollectParam)questParams);
    }

    /// <summary>
    /// Counts short vibrations only. The other strengths do nothing, so a switch to one of them
    /// would show up as a missing shot.
    /// </summary>
    public sealed class VibrationRecorder : IVibrationManager
    {
        public int Shots { get; private set; }

        public ReadOnlyReactiveProperty<bool> IsActive { get; } = new ReactiveProperty<bool>(true);

        public void ShotVibrate() => Shots++;

        public void MediumVibrate()
        {
        }

        public void HighVibrate()
        {
        }

        public void FewVibrates()
        {
        }
    }

    /// <summary>A store that publishes the products the test lists before answering, like the purchasing module.</summary>
    public sealed class ScriptedStore : IPurchasingManager
    {
        private readonly Subject<IPurchaseItem> succeeded = new();

        public Observable<IPurchaseItem> OnPurchaseSucceeded => succeeded;

        public List<string> Asked { get; } = new();

        /// <summary>None holds the purchase until <see cref="Answer"/>.</summary>
        public AsyncResult? NextResult { get; set; } = default(AsyncResult);

        /// <summary>
        /// Set together with heldItem when a purchase is held, and used by Answer. There is room
        /// for one held purchase; a second would replace the first, whose task would then never
        /// complete.
        /// </summary>
        private TaskCompletionSource<AsyncResult>? held;
        private IPurchaseItem? heldItem;

        public void Publish(IPurchaseItem item) => succeeded.OnNext(item);

        /// <summary>
        /// Needs a purchase held by PurchaseItem and may be called once for it: without one there
        /// is no task to complete, and SetResult throws on a task already completed.
        /// </summary>
        public void Answer(AsyncResult result)
        {
            // The product is published before the task completes, so subscribers have handled the
            // success by the time the awaiting purchase continues. A failure publishes nothing.
            if (result.Success)
            {
                Publish(heldItem!);
            }

            held!.SetResult(result);
        }

        public Task<AsyncResult> PurchaseItem(IPurchaseItem purchaseItem)
        {
            // Noted before the outcome is chosen, so held and failing purchases are listed too,
            // and an id missing from the list never reached the store.
            Asked.Add(purchaseItem.Id);
            // Matches when NextResult is null, which holds the purchase; otherwise it unwraps the
            // value into result for the immediate answer.
            if (NextResult is not { } result)
            {
                heldItem = purchaseItem;
                held = new TaskCompletionSource<AsyncResult>();
                return held.Task;
            }

            if (result.Success)
            {
                Publish(purchaseItem);
            }

            return Task.FromResult(result);
        }

        /// <summary>
        /// This and the restore answer with success at once and are not recorded.
        /// </summary>
        public Task<AsyncResult> UpdateProductsMetadata() => Task.FromResult(default(AsyncResult));

        public Task<AsyncResult> RestorePurchases() => Task.FromResult(default(AsyncResult));
    }
}
