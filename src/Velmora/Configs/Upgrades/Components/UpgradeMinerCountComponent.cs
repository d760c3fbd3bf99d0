using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields the action that buys the miners of location entries.</summary>
public sealed class UpgradeMinerCountComponent : BaseUpgradeDataItemComponent<AddMinerUpgradeAction>
{
    protected override AddMinerUpgradeAction GetAction() => new(Id);
}
