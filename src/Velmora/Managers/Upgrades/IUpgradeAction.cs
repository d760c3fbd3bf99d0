using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// One live upgrade action of an upgrade item, made from one of the item's components and found by that component's id.
/// Two actions are equal when they are one object or carry one action id.
/// </summary>
public interface IUpgradeAction : IEquatable<IUpgradeAction>
{
    string IdAction { get; }

    /// <summary>Whether the action lets its item appear in the upgrades list.</summary>
    bool IsVisible(IReadOnlyList<(string Key, object? Value)> args);

    /// <summary>The price of the next step for what the arguments name; empty when nothing is to pay or nothing applies.</summary>
    IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args);

    /// <summary>One step of the upgrade on saved state, with its immediate effects.</summary>
    Task Upgrade(IReadOnlyList<(string Key, object? Value)> args);

    /// <summary>The second step, after every <see cref="Upgrade"/>, and alone when the item is applied again.</summary>
    Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args);

    bool IEquatable<IUpgradeAction>.Equals(IUpgradeAction? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(IdAction, other.IdAction, StringComparison.Ordinal));
}
