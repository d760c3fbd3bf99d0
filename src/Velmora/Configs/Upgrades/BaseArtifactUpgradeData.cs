namespace Velmora.Configs.Upgrades;

/// <summary>An upgrade that an artifact or the temporary bonus applies.</summary>
public class BaseArtifactUpgradeData : UpgradeBaseData
{
    /// <summary>Class name of the upgrade action that reads this entry.</summary>
    public string? UpgradeType { get; set; }
}
