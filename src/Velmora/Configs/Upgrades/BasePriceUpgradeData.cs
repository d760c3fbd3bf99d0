namespace Velmora.Configs.Upgrades;

/// <summary>An upgrade bought for <see cref="Prices"/>.</summary>
public class BasePriceUpgradeData : UpgradeBaseData
{
    public List<PriceData> Prices { get; set; } = new();
}
