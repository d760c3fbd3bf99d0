namespace Velmora.Configs.Upgrades;

/// <summary>The description of an upgrade card.</summary>
public sealed class DescriptionUpgradeViewItemComponent : BaseUpgradeViewItemComponent
{
    public string Description { get; set; } = string.Empty;
}
