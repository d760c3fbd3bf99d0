/*
 * Carries a priced upgrade's poll time and move speed, both 0 when not given.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllWorkerData : BasePriceUpgradeData
{
    public double PollTime { get; set; }

    public double MoveSpeed { get; set; }
}
