namespace Velmora.Configs.Upgrades;

/// <summary>One per-level or purchasable upgrade entry; "UpgradeDataType" names the class it is read as.</summary>
public class UpgradeBaseData
{
    public const string UpgradeTypeKey = "UpgradeDataType";

    /// <summary>Short class name of the record; groups a location's upgrades.</summary>
    public string? UpgradeDataType { get; set; }

    /// <summary>The upgrade actions key their purchases by it.</summary>
    public string? Id { get; set; }

    /// <summary>Record of the upgrade view configuration that gives the entry its icon.</summary>
    public string? ViewId { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public void SetId(string? id) => Id = id;
}
