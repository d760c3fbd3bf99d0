namespace Velmora.Configs.Upgrades;

public class UpgradeDefenderCountData : BasePriceUpgradeData
{
    /// <summary>Indexes of the defenders a purchase adds.</summary>
    public List<int> Defenders { get; set; } = new();
}
