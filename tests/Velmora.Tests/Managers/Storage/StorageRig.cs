/*
 * Builds a storage manager over real states, configs and upgrade engine, so that a test can act on
 * storage items and read what came of it. The constructor does the whole start: it loads the
 * states, registers them in a container, refreshes the stations, then initialises the engine and
 * last the storage manager. The state objects placed in the container are the same ones the
 * properties expose, so what the managers change is what a test reads. Tests act through Open,
 * Upgrade or the managers themselves, check the states and recorders, and must dispose the rig at
 * the end.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Analytics;
using Velmora.Managers.Mines;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Storage;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Worlds;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Upgrades;
using Velmora.States.Worlds;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Storage;

/// <summary>
/// The storage manager over the real upgrade engine with the five storage actions, a location with the stations
/// st_a and st_b, a wallet and recorders of the multipliers and analytics events, on the headless loop.
/// </summary>
internal sealed class StorageRig : IDisposable
{
    /// <summary>Five items: two economy ones, a free one, and damage items of a station the location has and of one it lacks.</summary>
    public const string Items = """
        { "Items": [
          { "Id": "offline", "UpgradeId": "upg_offline", "StationId": "", "Price": { "CurrencyType": 2, "Count": 20 },
            "Upgrades": [ { "Level": 0, "Value": 1.2, "Title": "ST/OFFLINE" }, { "Level": 1, "Value": 1.5, "Prices": [ { "CurrencyType": 2, "Count": 30 } ] },
                          { "Level": 2, "Value": 2, "Prices": [ { "CurrencyType": 2, "Count": 60 } ] } ] },
          { "Id": "offer", "UpgradeId": "upg_offer", "StationId": "", "Price": { "CurrencyType": 2, "Count": 5 },
            "Upgrades": [ { "Level": 0, "Value": 1, "Title": "ST/OFFER" }, { "Level": 1, "Value": 1.25, "Prices": [ { "CurrencyType": 2, "Count": 7 } ] },
                          { "Level": 2, "Value": 1.5, "Prices": [ { "CurrencyType": 2, "Count": 9 }, { "CurrencyType": 0, "Count": 100 } ] } ] },
          { "Id": "free", "UpgradeId": "upg_free", "StationId": "",
            "Upgrades": [ { "Level": 0, "Value": 1 }, { "Level": 1, "Value": 2 } ] },
          { "Id": "dmg_a", "UpgradeId": "upg_dmg", "StationId": "st_a", "Price": { "CurrencyType": 2, "Count": 10 },
            "Upgrades": [ { "Level": 0, "Value": 1 }, { "Level": 1, "Value": 1.15, "Prices": [ { "CurrencyType": 2, "Count": 10 } ] },
                          { "Level": 2, "Value": 1.3, "Prices": [ { "CurrencyType": 2, "Count": 20 } ] } ] },
          { "Id": "dmg_z", "UpgradeId": "upg_dmg", "StationId": "st_z", "Price": { "CurrencyType": 2, "Count": 10 },
            "Upgrades": [ { "Level": 0, "Value": 1 }, { "Level": 1, "Value": 1.15 } ] } ] }
        """;

    /// <summary>
    /// Holds st_a with a base damage of 8 and st_b with 5, and no st_z, which leaves the item dmg_z
    /// pointing at a station the location lacks. The station ids have to stay in step with the
    /// StationId values in Items.
    /// </summary>
    private const string location = """
        { 'Locations': [ { 'Id': 'loc_a', 'Stations': [
            { 'Id': 'st_a', 'Upgrades': [ { 'TimeWork': 2, 'SellPrice': 10, 'WeaponUpgrade': { 'Damage': 8, 'AttackSpeed': 1, 'Accuracy': 0.8 } } ] },
            { 'Id': 'st_b', 'Upgrades': [ { 'TimeWork': 2, 'SellPrice': 10, 'WeaponUpgrade': { 'Damage': 5, 'AttackSpeed': 1, 'Accuracy': 0.5 } } ] } ] } ] }
        """;

    /// <summary>
    /// Set near the end of the constructor. Engine and Manager resolve from it, so reading either
    /// of them before Build has run would fail on null.
    /// </summary>
    private readonly Scope scope;

    /// <summary>
    /// The default "{}" saves carry no fields, which gives a player who has bought nothing yet. A
    /// test passes its own JSON to start from other items or from earlier purchases. A constructor
    /// cannot await, so each asynchronous load goes through EngineRig.Completed before the next
    /// step uses its result.
    /// </summary>
    public StorageRig(string items = Items, string upgradesSave = "{}", string storageSave = "{}")
    {
        // Comes before the loads and the Init calls, because Upgrade later runs the engine's
        // frames on this same thread.
        Driver.Engine.BindToCurrentThread();
        var storageConfig = EngineRig.Completed(ConfigReader.ReadAndInit<StorageConfig>(items));
        Storage = new StorageState(storageConfig);
        EngineRig.Completed(StateJson.Load(Storage, storageSave));
        Locations = new LocationsState(ConfigReader.Read<LocationsConfig>(location));
        EngineRig.Completed(LocationsInit());
        Wallet = new TestWallet(EngineRig.Completed(StateJson.Load(new CurrenciesState(), "{}")));
        Upgrades = new UpgradesState();
        EngineRig.Completed(StateJson.Load(Upgrades, upgradesSave));
        var upgradeItems = new UpgradesDataItemConfig();
        // The ids must match the UpgradeId values in the items JSON, for that is how an item
        // reaches its action. The items dmg_a and dmg_z share upg_dmg and differ only in their
        // station, so one record serves both.
        upgradeItems.Add(Item("upg_offline", "OfflineDurationUpgradeAction"));
        upgradeItems.Add(Item("upg_offer", "AdsOfferRewardMultiplierUpgradeAction"));
        upgradeItems.Add(Item("upg_free", "OfflineRewardUpgradeAction"));
        upgradeItems.Add(Item("upg_dmg", "WeaponDamageStorageUpgradeAction"));
        EngineRig.Completed(upgradeItems.Init());

        var builder = new ContainerBuilder();
        builder.RegisterInstance(Chronometer).As<IChronometerManager>().AsSelf();
        builder.RegisterInstance(new WorldState()).AsSelf();
        builder.RegisterInstance(Storage).AsSelf();
        builder.RegisterInstance(Locations).AsSelf();
        builder.RegisterInstance(Stations).AsSelf();
        builder.RegisterInstance(new MinesState()).AsSelf();
        builder.RegisterInstance(Upgrades).AsSelf();
        builder.RegisterInstance(upgradeItems).AsSelf();
        builder.RegisterInstance(new UpgradesViewItemConfig()).AsSelf();
        builder.RegisterInstance(new AnalyticsState()).AsSelf();
        builder.RegisterInstance(Analytics).As<IAnalyticsManager>().AsSelf();
        // One recorder answers for three interfaces, so a multiplier lands in the same object
        // whether it was sent to the ads offer, the ads speed or the offline reward.
        builder.RegisterInstance(Multipliers).As<IAdsOfferManager>().As<IAdsSpeedManager>().As<IOfflineRewardManager>().AsSelf();
        builder.RegisterInstance(Wallet).As<IShoppingManager>().AsSelf();
        builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
        builder.Register<WorldManager>().AsSelf();
        builder.Register<MinesManager>().AsSelf();
        builder.Register<StationsManger>().AsSelf();
        builder.Register<GameAnalyticsManager>().AsSelf();
        builder.Register<UpgradesManager>().AsSelf();
        builder.Register<StorageManager>().AsSelf();
        scope = builder.Build();
        // The order matters from here on: station data first, then the engine that applies the
        // upgrades, then the storage manager that works on top of the engine.
        scope.Resolve<StationsManger>().UpdateData();
        EngineRig.Completed(Engine.Init());
        EngineRig.Completed(Manager.Init());
    }

    /// <summary>
    /// Properties with an initialiser are created before the constructor body runs, which is why
    /// the body can use Driver, Chronometer, Stations and the recorders straight away.
    /// </summary>
    public HeadlessDriver Driver { get; } = new();

    public LogCapture Log { get; } = new();

    public FrameChronometer Chronometer { get; } = new();

    public StorageState Storage { get; }

    public LocationsState Locations { get; }

    public StationsState Stations { get; } = new();

    public UpgradesState Upgrades { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public MultipliersRecorder Multipliers { get; } = new();

    public TestWallet Wallet { get; }

    /// <summary>
    /// Resolved again at each read. The rig relies on the scope handing back the instance that the
    /// constructor initialised.
    /// </summary>
    public UpgradesManager Engine => scope.Resolve<UpgradesManager>();

    public StorageManager Manager => scope.Resolve<StorageManager>();

    public StorageItemInfo Item(string id) => Storage.AllItemsById[id];

    /// <summary>The storage screen's open: make the item current, then open it.</summary>
    public void Open(string id)
    {
        Manager.SetCurrentItem(Item(id));
        Manager.OpenItem();
    }

    /// <summary>Upgrades the item through the manager and runs frames until the engine has finished.</summary>
    public void Upgrade(string id)
    {
        // The task is kept and not awaited, since the test's own thread has to run the frames that
        // let it finish.
        var task = Manager.UpgradeItem(Item(id));
        Driver.RunUntil(() => task.IsCompleted, "the storage upgrade");
        // Rethrows the exception of a failed upgrade. Without it the loop would end on a faulted
        // task and the test would carry on as if the upgrade had worked.
        task.GetAwaiter().GetResult();
    }

    /// <summary>The weapon the station makes now, with what was bought on it.</summary>
    public WeaponUpgradeData Weapon(string stationId) => Stations.StationsById[stationId].CurrentWeapon;

    /// <summary>
    /// The scope goes first, while the chronometer handed to the managers still exists. The log
    /// capture goes last, so it outlives the other two.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        Chronometer.Dispose();
        Log.Dispose();
    }

    /// <summary>
    /// Makes an upgrade record with a single component that names its action. The component id is
    /// derived from the record's, so upg_offer gets c_upg_offer and the ids stay distinct.
    /// </summary>
    private static UpgradeItemData Item(string id, string action) =>
        EngineRig.Item(id, new StorageViewGenerator(), new UniversalUpgradeDataItemComponent(action) { Id = "c_" + id });

    /// <summary>
    /// Turns Locations.Init into a task with a result, the form in which the other loads are handed
    /// to EngineRig.Completed. The returned true carries no information.
    /// </summary>
    private async Task<bool> LocationsInit()
    {
        await Locations.Init();
        return true;
    }
}
