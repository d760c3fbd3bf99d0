/*
 * Builds a small location on top of FurnitureRig and wires the add-worker, add-miner and
 * add-defender actions to one shared upgrade record. The constructor registers the configs,
 * restores saved states if it is given them, refreshes the unit managers, and then binds the
 * actions and injects the card generators. Restart serializes the four states and passes them to a
 * new rig, so a test can compare play before and after a save. The old rig stays usable and each
 * of the two has to be disposed by its owner.
 */
using Hearthkit.Adapters;
using Velmora.Configs;
using Velmora.Configs.Defenders;
using Velmora.Configs.Mines;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Workers;
using Velmora.Managers.Defenders;
using Velmora.Managers.Miners;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Workers;
using Velmora.States.Defenders;
using Velmora.States.Miners;
using Velmora.States.Upgrades;
using Velmora.States.Workers;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades.World;

/// <summary>
/// A location with two workers, one miner and two defenders, and unit entries of every kind (a repeated id, a unit
/// listed twice, an unknown unit, an entry without a list), with the three unit actions and their generators.
/// </summary>
internal sealed class UnitCountRig : IDisposable
{
    /// <summary>
    /// The numbers under 'Workers' and 'Defenders' in the entries are positions in the unit lists
    /// above them. With two workers, 9 names nobody, and w2 names the worker at position 1 twice.
    /// Tests cut or replace parts of this text by exact match, so a change of spacing or order here
    /// can quietly disable their setup.
    /// </summary>
    public const string Location = """
        { 'Id': 'loc_a',
          'Workers': [ { 'ViewId': 'wv0', 'IsOpenStart': true, 'Upgrades': [ {} ] }, { 'ViewId': 'wv1', 'Upgrades': [ {} ] } ],
          'Miners': [ { 'ViewId': 'mv0', 'IsOpenStart': true, 'Upgrades': [ {} ] } ],
          'Defenders': [ { 'ViewId': 'dv0', 'IsOpenStart': true, 'Upgrades': [ {} ] }, { 'ViewId': 'dv1', 'Upgrades': [ {} ] } ],
          'Upgrades': [
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'w1', 'Title': 'T_W', 'Description': 'D_W', 'Workers': [ 0 ], 'Prices': [ { 'CurrencyType': 0, 'Count': 50 } ] },
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'w1', 'Workers': [ 1 ] },
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'w2', 'Title': 'T_W', 'Workers': [ 1, 1 ], 'Prices': [ { 'CurrencyType': 0, 'Count': 70 }, { 'CurrencyType': 1, 'Count': 2 } ] },
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'w_bad', 'Workers': [ 9 ] },
            { 'UpgradeDataType': 'UpgradeWorkerCountData', 'Id': 'w_none', 'Workers': null },
            { 'UpgradeDataType': 'UpgradeMinerCountData', 'Id': 'm1', 'Title': 'T_M', 'Workers': [ 0 ], 'Prices': [ { 'CurrencyType': 0, 'Count': 30 } ] },
            { 'UpgradeDataType': 'UpgradeDefenderCountData', 'Id': 'd1', 'Title': 'T_D', 'Defenders': [ 0, 1 ], 'Prices': [ { 'CurrencyType': 0, 'Count': 90 } ] } ] }
        """;

    /// <summary>
    /// Only wv0 has a view here although the location also uses wv1, which lets a test see a card
    /// without an icon.
    /// </summary>
    private const string workerViews = """{"views":[{"Id":"wv0","Components":[{"$type":"IconWorkerViewItemComponent"}]}]}""";
    private const string minerViews = """{"views":[{"Id":"mv0","Components":[{"$type":"IconMinerViewItemComponent"}]}]}""";
    private const string defenderViews = """{"views":[{"Id":"dv0","Components":[{"$type":"IconDefenderViewItemComponent"}]},{"Id":"dv1","Components":[{"$type":"IconDefenderViewItemComponent"}]}]}""";

    /// <summary>
    /// Restart passes the Location constant, not the text this rig was built with, so saved states
    /// are restored against the default location.
    /// </summary>
    public UnitCountRig(string location = Location, (string Upgrades, string Workers, string Miners, string Defenders)? saved = null)
    {
        // The view configs are loaded first because the container setup below registers the
        // finished instances.
        var workers = Views(new WorkersViewItemConfig(), workerViews);
        var miners = Views(new MinersViewItemConfig(), minerViews);
        var defenders = Views(new DefendersViewItemConfig(), defenderViews);
        Rig = new FurnitureRig(location, _ => { }, configure: builder =>
        {
            builder.RegisterInstance(workers).AsSelf();
            builder.RegisterInstance(miners).AsSelf();
            builder.RegisterInstance(defenders).AsSelf();
            // Card titles are then expected with the config's own key in them, such as T_W(2).
            builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
            builder.RegisterInstance(new UpgradesViewItemConfig()).AsSelf();
        });
        // Saved states go in before the managers update and before the record is initialised, so
        // that both work on the restored data. On a first start saved is null and the states keep
        // what the location gave them.
        if (saved is { } texts)
        {
            WorkersState.Deserialize(texts.Workers);
            MinersState.Deserialize(texts.Miners);
            DefendersState.Deserialize(texts.Defenders);
            Upgrades.Deserialize(texts.Upgrades);
            Upgrades.Init().GetAwaiter().GetResult();
        }

        Resolve<WorkersManager>().UpdateData();
        Resolve<MinersManager>().UpdateData();
        Resolve<DefendersManager>().UpdateData();
        // A restored save already holds "item", and its levels have to survive. The empty record
        // is therefore added on a first start only.
        if (!Upgrades.InfosById.ContainsKey("item"))
        {
            var record = new UpgradeInfo();
            record.SetIds("item");
            Upgrades.TryAddInfo(record);
        }

        Record.Init();

        // The actions are bound after Record.Init and handed to SetActions together, once all
        // three exist.
        Workers = Bind(new AddWorkerUpgradeAction("aw"));
        Miners = Bind(new AddMinerUpgradeAction("am"));
        Defenders = Bind(new AddDefenderUpgradeAction("ad"));
        Record.SetActions([Workers, Miners, Defenders]);
        foreach (var generator in new IUpgradeViewGenerator[] { WorkerCards, MinerCards, DefenderCards })
        {
            Rig.Harness.Resolver.Inject(generator);
        }
    }

    public FurnitureRig Rig { get; }

    /// <summary>
    /// The rig creates this state itself instead of resolving it from the container, so the
    /// constructor fills it and Restart serializes it directly.
    /// </summary>
    public UpgradesState Upgrades { get; } = new();

    /// <summary>One record holding the three actions' save records, as one upgrade item would.</summary>
    public UpgradeInfo Record => Upgrades.InfosById["item"];

    public AddWorkerUpgradeAction Workers { get; }

    public AddMinerUpgradeAction Miners { get; }

    public AddDefenderUpgradeAction Defenders { get; }

    public AddWorkerViewGenerator WorkerCards { get; } = new();

    public AddMinersViewGenerator MinerCards { get; } = new();

    public AddDefenderViewGenerator DefenderCards { get; } = new();

    public WorkersState WorkersState => Resolve<WorkersState>();

    public MinersState MinersState => Resolve<MinersState>();

    public DefendersState DefendersState => Resolve<DefendersState>();

    public T Resolve<T>() => Rig.Harness.Resolver.Resolve<T>();

    /// <summary>A new start of the game from this one's saved states.</summary>
    public UnitCountRig Restart() =>
        new(Location, (Upgrades.Serialize(), WorkersState.Serialize(), MinersState.Serialize(), DefendersState.Serialize()));

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// Loads the JSON before Init and blocks until Init ends, because a constructor cannot await.
    /// </summary>
    private static T Views<T>(T config, string json)
        where T : BaseRecordsConfig
    {
        config.LoadFromJSON(json);
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    /// <summary>
    /// Injection comes before Init, so the action has its dependencies when it meets the record.
    /// </summary>
    private T Bind<T>(T action)
        where T : BaseUpgradeAction
    {
        Rig.Harness.Resolver.Inject(action);
        action.Init(Record);
        return action;
    }
}
