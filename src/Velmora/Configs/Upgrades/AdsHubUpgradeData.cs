namespace Velmora.Configs.Upgrades;

/// <summary>Settings of the temporary bonus bought with adverts.</summary>
public class AdsHubUpgradeData
{
    /// <summary>The most seconds of temporary bonus that can be stored.</summary>
    public long MaxTime { get; set; }
}
