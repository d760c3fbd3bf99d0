namespace Velmora.Configs.Upgrades.Components;

/// <summary>The component of an artifact bonus item, naming its action class.</summary>
public sealed class ArtifactUpgradeDataItemComponent : BaseNamedUpgradeDataItemComponent
{
}
