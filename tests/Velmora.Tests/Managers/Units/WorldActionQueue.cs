using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.Tests.Managers.Units;

/// <summary>An upgrade engine's queue of world actions that a test fills directly.</summary>
internal sealed class WorldActionQueue : IUpgradesManager
{
    private readonly List<IEcsUpgradeAction> actions = new();

    public IReadOnlyList<IEcsUpgradeAction> CurrentEcsUpgradeActions => actions;

    public void Add(IEcsUpgradeAction action) => actions.Add(action);

    public void ClearEcsActions() => actions.Clear();
}
