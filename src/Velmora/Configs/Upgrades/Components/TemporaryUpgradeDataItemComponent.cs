namespace Velmora.Configs.Upgrades.Components;

/// <summary>The component of the temporary bonus item, naming its action class.</summary>
public sealed class TemporaryUpgradeDataItemComponent : BaseNamedUpgradeDataItemComponent
{
}
