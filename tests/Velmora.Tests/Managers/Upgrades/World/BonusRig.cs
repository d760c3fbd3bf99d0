/*
 * Sets up a furnished location around a single bonus action, so that tests can buy entries, apply
 * them to the world and restart from the save. The constructor works in a fixed order: world rig,
 * manager data, upgrade record, then the action, which is injected and initialised with that
 * record. Buy runs the action's two steps and ends in ApplyWorld, which applies pending world
 * work, commits and runs a frame. Restart builds a second rig from the serialized upgrades and
 * goes through ApplyWorld as well.
 */
using Velmora.Managers.Defenders;
using Velmora.Managers.Miners;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Workers;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades.World;

/// <summary>
/// A location with two stations, a mine, a worker, a miner and a defender, and two bonus entries of every kind; a
/// bonus action is bound to a record that a restart carries over through the saved upgrades state.
/// </summary>
internal sealed class BonusRig : IDisposable
{
    /// <summary>
    /// The ids 'a' and 'b' repeat under each UpgradeDataType, so an entry is identified by type and
    /// id together. The stations start from different numbers (weapon damage 10 and 20, work time 4
    /// and 6), so a test can tell which one a bonus reached.
    /// </summary>
    public const string Location = """
        { 'Id': 'loc_a',
          'Stations': [ { 'Id': 'st_a', 'Upgrades': [ { 'TimeWork': 4, 'SellPrice': 10, 'WeaponUpgrade': { 'Damage': 10, 'AttackSpeed': 2, 'Accuracy': 0.5 } } ] },
                        { 'Id': 'st_b', 'Upgrades': [ { 'TimeWork': 6, 'SellPrice': 20, 'WeaponUpgrade': { 'Damage': 20, 'AttackSpeed': 1, 'Accuracy': 0.5 } } ] } ],
          'Mines': [ { 'MineResourceId': 'wood', 'Upgrades': [ { 'Count': 2, 'TimeWork': 5 } ] } ],
          'Workers': [ { 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 100, 'TimePoll': 1 } ] } ],
          'Miners': [ { 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 90, 'TimePoll': 1 } ] } ],
          'Defenders': [ { 'IsOpenStart': true, 'Upgrades': [ { 'BaseWeapon': { 'Damage': 5, 'Accuracy': 0.5 } } ] } ],
          'Upgrades': [
            { 'UpgradeDataType': 'UpgradeAllDefenderData', 'Id': 'a', 'BaseWeaponUpgrade': { 'Damage': 1.5 } },
            { 'UpgradeDataType': 'UpgradeAllDefenderData', 'Id': 'b', 'BaseWeaponUpgrade': { 'Damage': 2 } },
            { 'UpgradeDataType': 'UpgradeAllMineCountData', 'Id': 'a', 'CountRatio': 2 },
            { 'UpgradeDataType': 'UpgradeAllMineCountData', 'Id': 'b', 'CountRatio': 3 },
            { 'UpgradeDataType': 'UpgradeAllMinerData', 'Id': 'a', 'MoveSpeed': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllMinerData', 'Id': 'b', 'MoveSpeed': 2 },
            { 'UpgradeDataType': 'UpgradeAllStationProductionSpeedData', 'Id': 'a', 'WorkSpeed': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllStationProductionSpeedData', 'Id': 'b', 'WorkSpeed': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllStationSellPriceData', 'Id': 'a', 'SellPrice': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllStationSellPriceData', 'Id': 'b', 'SellPrice': 2 },
            { 'UpgradeDataType': 'UpgradeAllWeaponAttackSpeedData', 'Id': 'a', 'AttackSpeed': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllWeaponAttackSpeedData', 'Id': 'b', 'AttackSpeed': 2 },
            { 'UpgradeDataType': 'UpgradeAllWeaponDamageData', 'Id': 'a', 'Damage': 1.5 },
            { 'UpgradeDataType': 'UpgradeAllWeaponDamageData', 'Id': 'b', 'Damage': 2 },
            { 'UpgradeDataType': 'UpgradeAllWorkerData', 'Id': 'a', 'MoveSpeed': 1.5, 'PollTime': 0.25 },
            { 'UpgradeDataType': 'UpgradeAllWorkerData', 'Id': 'b', 'MoveSpeed': 2, 'PollTime': 5 },
            { 'UpgradeDataType': 'UpgradeStationData', 'Id': 'a', 'StationDataId': 'st_a', 'Stations': [ { 'TimeWork': 0.5, 'SellPrice': 1 }, { 'TimeWork': 1.5, 'SellPrice': 0.5 } ] },
            { 'UpgradeDataType': 'UpgradeStationData', 'Id': 'b', 'StationDataId': 'st_a', 'Stations': [ { 'TimeWork': 2, 'SellPrice': 1.5 } ] },
            { 'UpgradeDataType': 'UpgradeStationData', 'Id': 'none', 'StationDataId': '', 'Stations': [ { 'TimeWork': 2, 'SellPrice': 2 } ] },
            { 'UpgradeDataType': 'UpgradeWeaponData', 'Id': 'a', 'StationDataId': 'st_b', 'Weapons': [ { 'Damage': 1.2, 'AttackSpeed': 1.5 } ] },
            { 'UpgradeDataType': 'UpgradeWeaponData', 'Id': 'b', 'StationDataId': 'st_b', 'Weapons': [ { 'Damage': 1.3, 'AttackSpeed': 0.5 } ] },
            { 'UpgradeDataType': 'CoefficientPriceUpgradeData', 'Id': 'a', 'Coefficient': 0.1 },
            { 'UpgradeDataType': 'CoefficientPriceUpgradeData', 'Id': 'b', 'Coefficient': 0.15 } ] }
        """;

    /// <summary>
    /// Without saved text the rig starts with one empty record; with it, the record comes from the
    /// save. The make function is kept so that Restart can build an equal action.
    /// </summary>
    public BonusRig(Func<string, BaseUpgradeAction> make, string? saved = null, string location = Location)
    {
        // The callback reads Artifacts, which is already set because property initializers run
        // before the constructor body.
        Rig = new FurnitureRig(location, _ => { }, configure: builder =>
        {
            builder.RegisterInstance(Artifacts).AsSelf();
            builder.RegisterInstance(new Velmora.Configs.Upgrades.UpgradesViewItemConfig()).AsSelf();
            builder.RegisterInstance(new Velmora.TestKit.Neighbours.KeyTexts()).As<Hearthkit.Adapters.ILocalizationManager>();
        });
        // The managers load their data before the action exists, so its Init finds mines, stations
        // and characters in place.
        Resolve<Velmora.Managers.Mines.MinesManager>().UpdateData();
        Resolve<Velmora.Managers.Stations.StationsManger>().UpdateData();
        Resolve<WorkersManager>().UpdateData();
        Resolve<MinersManager>().UpdateData();
        Resolve<DefendersManager>().UpdateData();
        if (saved is not null)
        {
            // Init follows Deserialize because Record is then looked up by id in the loaded state;
            // the saved text must therefore hold an "item" record.
            Upgrades.Deserialize(saved);
            Upgrades.Init().GetAwaiter().GetResult();
        }
        else
        {
            // The id has to be set before the record is added, since the state is later searched
            // by it.
            var record = new UpgradeInfo();
            record.SetIds("item");
            Upgrades.TryAddInfo(record);
        }

        Make = make;
        Action = make("action");
        // Injection comes before Init, so the action has its dependencies when it receives the
        // record. The record itself is initialised first, and gets its action list last.
        Rig.Harness.Resolver.Inject(Action);
        Record.Init();
        Action.Init(Record);
        Record.SetActions([Action]);
    }

    public FurnitureRig Rig { get; }

    public ArtifactsState Artifacts { get; } = new();

    public UpgradesState Upgrades { get; } = new();

    /// <summary>
    /// Looked up on each read, so it is usable only after the constructor has filled the state.
    /// </summary>
    public UpgradeInfo Record => Upgrades.InfosById["item"];

    public Func<string, BaseUpgradeAction> Make { get; }

    public BaseUpgradeAction Action { get; }

    public StationInfo StationA => Resolve<StationsState>().Stations[0];

    public StationInfo StationB => Resolve<StationsState>().Stations[1];

    public T Resolve<T>() => Rig.Harness.Resolver.Resolve<T>();

    /// <summary>Buys an entry as the engine does: its upgrade step, its apply step, then the world's application.</summary>
    public void Buy(string id)
    {
        IReadOnlyList<(string Key, object? Value)> args = [(UpgradeArgKeys.Id, id)];
        // Both steps must finish synchronously; a step that waited for a frame would fail here,
        // because no frame runs until ApplyWorld.
        Assert.True(Action.Upgrade(args).IsCompletedSuccessfully);
        Assert.True(Action.ApplyUpgrade(args).IsCompletedSuccessfully);
        ApplyWorld();
    }

    public void ApplyWorld()
    {
        // An action without world work, or one that is already applied, is skipped, yet the commit
        // and the frame below still take place.
        if (Action is Velmora.States.Upgrades.IEcsUpgradeAction world && !world.IsApply)
        {
            world.Apply(Rig.World);
        }

        Rig.World.Commit();

        // The world's station upgrade system turns the weapon requests into records in its next update.
        Rig.Harness.Frames();
    }

    /// <summary>A new start from this one's saved upgrades: the action's first pass applies what was bought.</summary>
    public BonusRig Restart()
    {
        // Only the upgrades state crosses over: artifacts and stations begin anew, and the new rig
        // uses the default Location. This rig stays alive, so the caller disposes both.
        var again = new BonusRig(Make, Upgrades.Serialize());
        if (again.Action is Velmora.Injection.IPostInit post)
        {
            // The post-init pass runs before the world is touched, and just for actions that have
            // one.
            Assert.True(post.PostInit().IsCompletedSuccessfully);
        }

        again.ApplyWorld();
        return again;
    }

    public void Dispose() => Rig.Dispose();
}
