/*
 * Sums the pending poll-time levels and, when the total is not zero, adds it to each worker as a
 * record through the workers' manager.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>Shortens the poll time of every worker of the location.</summary>
public sealed class AllWorkerPollTimeUpgradeAction : BaseAllKindBonusUpgradeAction<AllWorkerPollTimeUpgradeActionInfo, UpgradeAllWorkerData>
{
    [Inject] private WorkersState workersState = null!;
    [Inject] private WorkersManager workersManager = null!;

    public AllWorkerPollTimeUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    public override AllWorkerPollTimeUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// PollTime 0.1 with 4 pending levels brings 0.4; the entry's MoveSpeed is left to the other
    /// action.
    /// </summary>
    protected override double ValueOf(UpgradeAllWorkerData entry, int pending) => entry.PollTime * pending;

    protected override void AddRecords(double value)
    {
        foreach (var worker in workersState.Workers)
        {
            // The record names the value TimePoll, and MoveSpeed stays unset here.
            workersManager.AddUpgrade(worker.Id, new WorkerUpgradeData { TimePoll = value });
        }
    }
}
