using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields the action that buys the workers of location entries.</summary>
public sealed class UpgradeWorkerCountComponent : BaseUpgradeDataItemComponent<AddWorkerUpgradeAction>
{
    protected override AddWorkerUpgradeAction GetAction() => new(Id);
}
