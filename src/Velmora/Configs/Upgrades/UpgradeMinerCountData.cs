namespace Velmora.Configs.Upgrades;

/// <summary>Its <see cref="UpgradeWorkerCountData.Workers"/> are indexes of the miners a purchase adds.</summary>
public class UpgradeMinerCountData : UpgradeWorkerCountData
{
}
