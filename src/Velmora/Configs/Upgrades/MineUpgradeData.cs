namespace Velmora.Configs.Upgrades;

/// <summary>One level of a mine.</summary>
public class MineUpgradeData : UpgradeBaseData, IStarUpgradeData
{
    public double TimeWork { get; set; }

    /// <summary>Soft price from this level to the next, before the mine discount; the last level is never priced.</summary>
    public double Price { get; set; }

    /// <summary>Amount mined per run.</summary>
    public double Count { get; set; }

    public double TimeWorkInstantlyChance { get; set; }

    public bool IsStar { get; set; }
}
