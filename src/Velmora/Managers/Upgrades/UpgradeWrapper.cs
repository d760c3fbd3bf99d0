namespace Velmora.Managers.Upgrades;

/// <summary>An action with the arguments to run it with.</summary>
public sealed class UpgradeWrapper
{
    public UpgradeWrapper(BaseUpgradeAction upgradeAction, IReadOnlyList<(string Key, object? Value)> args)
    {
        UpgradeAction = upgradeAction;
        Args = args;
    }

    public BaseUpgradeAction UpgradeAction { get; }

    public IReadOnlyList<(string Key, object? Value)> Args { get; }
}
