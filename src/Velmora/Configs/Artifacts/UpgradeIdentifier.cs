namespace Velmora.Configs.Artifacts;

/// <summary>Which upgrade item an artifact upgrade type runs.</summary>
public class UpgradeIdentifier
{
    public UpgradeIdentifier(string? upgradeType, string? upgradeId)
    {
        UpgradeType = upgradeType;
        UpgradeId = upgradeId;
    }

    public string? UpgradeType { get; }

    public string? UpgradeId { get; }
}
