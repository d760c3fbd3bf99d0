/*
 * Spreads artifact bonuses over the mines, miners, workers, stations and defenders of the
 * location, one class per bonus. Each three-argument Move receives a bonus id with its previous
 * and current coefficient, and hands them to the inherited longer Move along with the target ids,
 * a function that builds a record from a coefficient, and the manager's RemoveUpgrade and
 * AddUpgrade. Removal and addition therefore go through the same manager with records of the same
 * shape. The classes that change miners, workers or defenders also override Refresh, which clears
 * done-once marks so that the named system copies again.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Workers;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Defenders;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.Stations;
using Velmora.Managers.Workers;
using Velmora.States.Defenders;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Workers;
using Velmora.Systems.Model;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies what every mine of the location extracts.</summary>
public sealed class AllMineCountArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    /// <summary>
    /// Both fields are null until injection fills them, so the constructor must not touch them;
    /// null! only silences the compiler's nullability warning.
    /// </summary>
    [Inject] private MinesState minesState = null!;
    [Inject] private MinesManager minesManger = null!;

    /// <summary>
    /// The longer Move is a different overload, so this is no recursion. Select is lazy: ids are
    /// read when that overload walks the sequence, so mines in the list at that moment are the ones
    /// reached.
    /// </summary>
    protected override void Move(string id, double previous, double current) =>
        Move(minesState.Mines.Select(static m => m.Id), id, previous, current, static v => new MineUpgradeData { Count = v }, minesManger.RemoveUpgrade, minesManger.AddUpgrade);
}

/// <summary>Multiplies how fast every mine of the location works.</summary>
public sealed class AllMineProductionSpeedArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private MinesState minesState = null!;
    [Inject] private MinesManager minesManager = null!;

    /// <summary>
    /// The coefficient goes into TimeWork unchanged; a speed bonus is stored under the time field,
    /// as with the stations.
    /// </summary>
    protected override void Move(string id, double previous, double current) =>
        Move(minesState.Mines.Select(static m => m.Id), id, previous, current, static v => new MineUpgradeData { TimeWork = v }, minesManager.RemoveUpgrade, minesManager.AddUpgrade);
}

/// <summary>Multiplies the move speed of every miner of the location.</summary>
public sealed class AllMinerMoveSpeedArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private MinersState minersState = null!;
    [Inject] private MinersManager minersManager = null!;

    protected override void Move(string id, double previous, double current) =>
        Move(minersState.Miners.Select(static m => m.Id), id, previous, current, static v => new WorkerUpgradeData { MoveSpeed = v }, minersManager.RemoveUpgrade, minersManager.AddUpgrade);

    /// <summary>
    /// Clears the mark ApplyMinersUpgradeSystem leaves on miners; otherwise their copied move speed
    /// would not follow the changed records.
    /// </summary>
    protected override void Refresh(World world) => RemoveMarks<Miner, ApplyMinersUpgradeSystem>(world);
}

/// <summary>Multiplies the move speed of every worker of the location.</summary>
public sealed class AllWorkerMoveSpeedArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private WorkersState workersState = null!;
    [Inject] private WorkersManager workersManager = null!;

    protected override void Move(string id, double previous, double current) =>
        Move(workersState.Workers.Select(static w => w.Id), id, previous, current, static v => new WorkerUpgradeData { MoveSpeed = v }, workersManager.RemoveUpgrade, workersManager.AddUpgrade);

    /// <summary>
    /// The same need as for miners: a changed record reaches a worker's copied speed only once its
    /// mark is gone.
    /// </summary>
    protected override void Refresh(World world) => RemoveMarks<Worker, ApplyWorkersUpgradeSystem>(world);
}

/// <summary>Multiplies how fast every station of the location produces.</summary>
public sealed class AllStationProductionSpeedArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    /// <summary>
    /// A station whose Data is null gives a null id, which stays in the sequence and is not
    /// filtered out here.
    /// </summary>
    protected override void Move(string id, double previous, double current) =>
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => new StationUpgradeData { TimeWork = v }, stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
}

/// <summary>Raises the chance that a station's run needs no resources.</summary>
public sealed class FreeResourceStationArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    /// <summary>
    /// The chance is the coefficient itself: a change from 0.05 to 0.1 passes both numbers on, not
    /// the difference of 0.05.
    /// </summary>
    protected override void Move(string id, double previous, double current) =>
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => new StationUpgradeData { FreeWorkResourcesChance = v }, stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
}

/// <summary>Raises the chance that a station's weapons deal modified damage.</summary>
public sealed class DamageModifierChanceArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    protected override void Move(string id, double previous, double current) =>
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => new StationUpgradeData { DamageModifierChance = v }, stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
}

/// <summary>Raises the critical chance of the weapons every station makes.</summary>
public sealed class DamageCriticalChanceArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    /// <summary>
    /// The third argument carries the critical chance; damage and attack speed stay 0, so this
    /// bonus changes neither.
    /// </summary>
    protected override void Move(string id, double previous, double current) =>
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => BonusRecords.Weapon(0, 0, v), stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
}

/// <summary>Raises the chance that a station's or a mine's run ends at once: all stations first, then all mines.</summary>
public sealed class AllProductionInstantlyArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private MinesState minesState = null!;
    [Inject] private StationsManger stationsManger = null!;
    [Inject] private MinesManager minesManager = null!;

    protected override void Move(string id, double previous, double current)
    {
        // Both calls use the same id and coefficients, so stations and mines move together; only
        // the record type and manager differ.
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => new StationUpgradeData { TimeWorkInstantlyChance = v }, stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
        Move(minesState.Mines.Select(static m => m.Id), id, previous, current, static v => new MineUpgradeData { TimeWorkInstantlyChance = v }, minesManager.RemoveUpgrade, minesManager.AddUpgrade);
    }
}

/// <summary>Multiplies the attack speed of the station weapons and of every defender's own weapon.</summary>
public sealed class AllWeaponAttackSpeedArtifactUpgrade(string idAction) : BaseArtifactObjectBonusAction(idAction)
{
    [Inject] private DefendersState defendersState = null!;
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;
    [Inject] private DefendersManager defendersManager = null!;

    protected override void Move(string id, double previous, double current)
    {
        // The second argument is attack speed. Stations take the weapon record directly.
        Move(stationsState.Stations.Select(static s => s.Data?.Id), id, previous, current, static v => BonusRecords.Weapon(0, v), stationsManger.RemoveUpgrade, stationsManger.AddUpgrade);
        // Defenders need the weapon record wrapped in BaseWeapon, because their manager takes
        // DefenderUpgradeData; the id and coefficients match the station call.
        Move(defendersState.Defenders.Select(static d => d.Id), id, previous, current, static v => new DefenderUpgradeData { BaseWeapon = BonusRecords.Weapon(0, v) }, defendersManager.RemoveUpgrade, defendersManager.AddUpgrade);
    }

    /// <summary>
    /// Only defenders are unmarked here, because this system copies their base weapon; no station
    /// mark is removed by this class.
    /// </summary>
    protected override void Refresh(World world) => RemoveMarks<Defender, ApplyDefenderBaseWeaponUpgradeSystem>(world);
}
