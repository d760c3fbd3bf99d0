using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>What the world takes from the upgrade engine: the world actions waiting to be applied.</summary>
public interface IUpgradesManager
{
    /// <summary>The world actions the apply-upgrades system runs next update, each once, in the order they were queued.</summary>
    IReadOnlyList<IEcsUpgradeAction> CurrentEcsUpgradeActions { get; }

    void ClearEcsActions();
}
