/*
 * Adds no values to the worker upgrade, only a class name of its own for miner records.
 */
namespace Velmora.Configs.Upgrades;

public class UpgradeAllMinerData : UpgradeAllWorkerData
{
}
