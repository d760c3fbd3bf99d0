using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.TestKit.Neighbours;

/// <summary>The upgrade engine's queue of world actions, filled by the test.</summary>
public sealed class UpgradeQueue : IUpgradesManager
{
    private readonly List<IEcsUpgradeAction> actions = new();

    public IReadOnlyList<IEcsUpgradeAction> CurrentEcsUpgradeActions => actions;

    public void Add(IEcsUpgradeAction action) => actions.Add(action);

    public void ClearEcsActions() => actions.Clear();
}
