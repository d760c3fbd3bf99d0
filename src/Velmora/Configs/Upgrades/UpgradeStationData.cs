namespace Velmora.Configs.Upgrades;

public class UpgradeStationData : BasePriceUpgradeData
{
    public string? StationDataId { get; set; }

    /// <summary>Increments, summed by the actions.</summary>
    public List<StationUpgradeData> Stations { get; set; } = new();
}
