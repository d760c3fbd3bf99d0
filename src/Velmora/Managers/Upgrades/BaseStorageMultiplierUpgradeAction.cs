using Platform.Logging;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// A storage action that hands the value of the item's current level to an economy manager as its multiplier. The
/// value replaces the one set before, so a level's bonus never stacks on the last; level 0 is the opened item's bonus.
/// </summary>
public abstract class BaseStorageMultiplierUpgradeAction : BaseStorageUpgradeAction
{
    protected BaseStorageMultiplierUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override BaseStorageUpgradeActionInfo? CreateSave() => null;

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (Found(args, "applied") is not { } item)
        {
            return Task.CompletedTask;
        }

        if (item.GetCurrentUpgradeData() is not { } level)
        {
            Log.Error(LogTag.Of(GetType()) + "Storage item " + item.Id + " has no level " + item.Level + ": the multiplier stays as it is");
            return Task.CompletedTask;
        }

        if (!SetMultiplier(level.Value))
        {
            Log.Warning(LogTag.Of(GetType()) + "Nothing takes the multiplier of storage item " + item.Id + " yet: it is not applied");
        }

        return Task.CompletedTask;
    }

    /// <summary>Hands the multiplier to its manager; false when the game has none registered.</summary>
    protected abstract bool SetMultiplier(double value);
}
