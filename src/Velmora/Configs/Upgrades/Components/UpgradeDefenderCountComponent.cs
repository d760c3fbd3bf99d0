using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields the action that buys the defenders of location entries.</summary>
public sealed class UpgradeDefenderCountComponent : BaseUpgradeDataItemComponent<AddDefenderUpgradeAction>
{
    protected override AddDefenderUpgradeAction GetAction() => new(Id);
}
