namespace Velmora.Configs.Upgrades;

/// <summary>One level of a storage item.</summary>
public class StorageUpgradeData : BasePriceUpgradeData
{
    public int Level { get; set; }

    public double Value { get; set; }
}
