/*
 * Sums the pending worker speed levels, adds one record of a non-zero total to each worker, then
 * clears the marks so the world copies the new speeds.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the move speed of every worker of the location.</summary>
public sealed class AllWorkerMoveSpeedUpgradeAction : BaseAllKindBonusUpgradeAction<AllWorkerMoveSpeedUpgradeActionInfo, UpgradeAllWorkerData>
{
    [Inject] private WorkersState workersState = null!;
    [Inject] private WorkersManager workersManager = null!;

    public AllWorkerMoveSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    public override AllWorkerMoveSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// Reads only MoveSpeed, since the same entry type also carries PollTime; 0.3 with 2 pending
    /// levels brings 0.6.
    /// </summary>
    protected override double ValueOf(UpgradeAllWorkerData entry, int pending) => entry.MoveSpeed * pending;

    protected override void AddRecords(double value)
    {
        foreach (var worker in workersState.Workers)
        {
            workersManager.AddUpgrade(worker.Id, new WorkerUpgradeData { MoveSpeed = value });
        }
    }

    /// <summary>
    /// Needed after the records: a worker still marked by the system would keep its old copied
    /// speed.
    /// </summary>
    protected override void Refresh(Platform.Ecs.World world) => RemoveMarks<Velmora.Components.Workers.Worker, Velmora.Systems.Model.ApplyWorkersUpgradeSystem>(world);
}
