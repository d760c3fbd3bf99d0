using Velmora.Configs.Entities;
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>A component of an upgrade item: each yields one upgrade action whose id is the component's id.</summary>
public interface IUpgradeItemDataComponent : IBaseComponent
{
    /// <summary>The component's id, which becomes the action's id.</summary>
    string Id { get; }

    /// <summary>A new action, not yet injected or bound; none when the component names no action class of the game.</summary>
    BaseUpgradeAction? GetUpgradeAction();
}
