namespace Velmora.States.Upgrades;

/// <summary>An upgrade action that is equipped and taken off (artifacts, temporary bonuses).</summary>
public interface IEquipmentAction
{
    Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args);

    Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args);
}

/// <summary>An equipment action that lasts a limited time.</summary>
public interface ITemporaryUpgradeAction : IEquipmentAction
{
}
