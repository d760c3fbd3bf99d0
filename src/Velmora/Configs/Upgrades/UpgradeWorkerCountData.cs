namespace Velmora.Configs.Upgrades;

public class UpgradeWorkerCountData : BasePriceUpgradeData
{
    /// <summary>Indexes of the workers a purchase adds.</summary>
    public List<int> Workers { get; set; } = new();
}
