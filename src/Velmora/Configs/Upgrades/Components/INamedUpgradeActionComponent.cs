namespace Velmora.Configs.Upgrades.Components;

/// <summary>A component that creates its action from a class name in its data.</summary>
public interface INamedUpgradeActionComponent
{
    /// <summary>The configured short class name, under Velmora.Managers.Upgrades.</summary>
    string? ActionTypeName { get; }
}
