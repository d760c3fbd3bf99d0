using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Workers;

/// <summary>The effective poll time and move speed of a worker or miner: its configured level with the bought upgrades on top.</summary>
public sealed class WorkerUpgradeAdapter : BaseUpgradeAdapter<LocationWorkerData, WorkerUpgradeData, WorkerUpgradeData>
{
    private const double minTimePoll = 0.01;

    public WorkerUpgradeAdapter(LocationWorkerData workerData)
        : base(workerData)
    {
    }

    protected override WorkerUpgradeData Compute(int level)
    {
        var levelData = LevelAt(Data.Upgrades, level) ?? new WorkerUpgradeData();
        var bought = PurchaseUpgrades;
        return new WorkerUpgradeData
        {
            TimePoll = Math.Max(levelData.TimePoll - UpgradeFactors.Sum(bought, static u => u.TimePoll), minTimePoll),
            MoveSpeed = levelData.MoveSpeed * UpgradeFactors.Product(bought, static u => u.MoveSpeed),
        };
    }
}
