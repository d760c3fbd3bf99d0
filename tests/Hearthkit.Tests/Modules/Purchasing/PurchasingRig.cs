using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.Purchasing.Google;
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Purchasing;

/// <summary>
/// The purchasing module and the Google store adapter, registered by their modules over a scripted billing service,
/// with products "Gems80" (store id gems_80) and "Gems450" (gems_450). A recorder grants what the manager publishes;
/// the fake save keeps the ledger's text at each save, and <see cref="Restart"/> starts the next run from it.
/// </summary>
internal sealed class PurchasingRig
{
    private readonly Scope scope;

    public PurchasingRig(ScriptedBilling? billing = null, string? savedLedger = null, IEnumerable<PurchaseItem>? items = null)
    {
        Driver.Engine.BindToCurrentThread();
        Billing = billing ?? new ScriptedBilling().Sell("gems_80", "$0.99").Sell("gems_450", "$4.99");
        Items = items?.ToList() ?? [Product("Gems80", "gems_80", "0,99 $"), Product("Gems450", "gems_450", "4,99 $")];
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IPurchasingItemsProvider>(new Provider(Items));
        builder.RegisterInstance<ISaveManager>(Saves);
        var root = new GameObject("modules").Transform;
        new PurchasingModuleConfig().Register(builder, root);
        new GoogleModuleConfig { StoreKey = TestStoreKeys.Public, BillingService = Billing, InitTimeout = 2 }.Register(builder, root);
        scope = builder.Build(Driver.Engine.Hooks);
        Manager = scope.Resolve<PurchasingManager>();
        State = scope.Resolve<PurchasesState>();
        Adapter = scope.Resolve<GooglePurchasingAdapter>();
        Saves.State = State;
        if (savedLedger is not null)
        {
            State.Deserialize(savedLedger);
        }

        Manager.OnPurchaseSucceeded.Subscribe(item =>
        {
            Granted.Add(item.Name);
            Billing.Events.Add("grant:" + item.Name);
        });
        Saves.Events = Billing.Events;
    }

    public HeadlessDriver Driver { get; } = new();

    public ScriptedBilling Billing { get; }

    public List<PurchaseItem> Items { get; }

    public FakeSaves Saves { get; } = new();

    public PurchasingManager Manager { get; }

    public PurchasesState State { get; }

    public GooglePurchasingAdapter Adapter { get; }

    public List<string> Granted { get; } = new();

    public PurchaseItem this[string name] => Items.First(i => i.Name == name);

    public static PurchaseItem Product(string name, string iap, string defaultPrice = "", Hearthkit.Adapters.Modules.Purchasing.ProductType type = Hearthkit.Adapters.Modules.Purchasing.ProductType.Consumable) =>
        new() { Id = name.ToLowerInvariant(), Name = name, IapName = iap, DefaultPrice = defaultPrice, Type = type };

    /// <summary>Runs Init and PostInit as the frame does, every Init before the first PostInit.</summary>
    public PurchasingRig Start()
    {
        Assert.True(Driver.Complete(Manager.Init()).Result.Success);
        Assert.True(Driver.Complete(Manager.PostInit()).Result.Success);
        return this;
    }

    public AsyncResult Buy(string name) => Finish(Manager.PurchaseItem(this[name]));

    /// <summary>Runs frames until the call ends.</summary>
    public T Finish<T>(Task<T> task) => Driver.Complete(task).Result;

    /// <summary>The next run: the same store, the ledger as last saved (none when nothing was saved).</summary>
    public PurchasingRig Restart() => new(Billing, Saves.Saved);

    public sealed class FakeSaves : ISaveManager
    {
        public PurchasesState? State { get; set; }

        public List<string> Events { get; set; } = new();

        /// <summary>The ledger's text at the last save.</summary>
        public string? Saved { get; private set; }

        public bool Fail { get; set; }

        public bool IsFirstLaunch => false;

        public void Save()
        {
            if (Fail)
            {
                throw new IOException("disk full");
            }

            Events.Add("save");
            Saved = State!.Serialize();
        }

        public Task SaveAsync()
        {
            Save();
            return Task.CompletedTask;
        }
    }

    private sealed class Provider(List<PurchaseItem> items) : IPurchasingItemsProvider
    {
        public List<IPurchaseItem>? GetPurchaseItems() => items.Cast<IPurchaseItem>().ToList();
    }
}
