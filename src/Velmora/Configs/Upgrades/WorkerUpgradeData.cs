namespace Velmora.Configs.Upgrades;

/// <summary>One level of a worker or miner.</summary>
public class WorkerUpgradeData : UpgradeBaseData
{
    public double TimePoll { get; set; }

    public double MoveSpeed { get; set; }
}
