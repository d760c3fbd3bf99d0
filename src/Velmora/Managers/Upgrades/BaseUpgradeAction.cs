using Platform.Logging;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The base of every upgrade action. Items create actions by class name only from the concrete classes of this
/// namespace that take the action id as their one text argument (<see cref="UpgradeActionTypes"/>).
/// </summary>
public abstract class BaseUpgradeAction : IUpgradeAction
{
    protected BaseUpgradeAction(string idAction)
    {
        IdAction = idAction;
    }

    public virtual string IdAction { get; }

    /// <summary>Binds the action to its item's record; the record holds no live actions yet and no world exists.</summary>
    public abstract void Init(UpgradeInfo upgradeInfo);

    public abstract bool IsVisible(IReadOnlyList<(string Key, object? Value)> args);

    public abstract IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args);

    public abstract Task Upgrade(IReadOnlyList<(string Key, object? Value)> args);

    public abstract Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args);

    public override bool Equals(object? obj) => obj is IUpgradeAction other && ((IEquatable<IUpgradeAction>)this).Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(IdAction ?? string.Empty);
}

/// <summary>An upgrade action that keeps what must survive a restart in a saved record of its own class inside its item's record.</summary>
public abstract class BaseUpgradeAction<TSaveInfo> : BaseUpgradeAction
    where TSaveInfo : UpgradeActionInfo
{
    protected BaseUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The bound save record; none before <see cref="Init"/> or when <see cref="CreateSave"/> gave none.</summary>
    protected TSaveInfo? SaveInfo { get; private set; }

    /// <summary>
    /// Binds the saved record of this action, or a fresh one from <see cref="CreateSave"/> added to the item's record.
    /// A saved record of another class is logged and replaced by a fresh one, so one bad record never stops the start.
    /// </summary>
    public override void Init(UpgradeInfo upgradeInfo)
    {
        SaveInfo = null;
        if (upgradeInfo.UpgradeActionInfosDict.TryGetValue(IdAction, out var saved))
        {
            if (saved is TSaveInfo typed)
            {
                SaveInfo = typed;
                return;
            }

            Log.Error(LogTag.Of(GetType()) + "Upgrade " + upgradeInfo.DataId + ": the saved record of action " + IdAction + " is a "
                + saved.GetType().Name + ", not a " + typeof(TSaveInfo).Name + "; it starts afresh");
            if (CreateSave() is { } replacement)
            {
                upgradeInfo.ReplaceSaveInfo(replacement);
            }
        }
        else if (CreateSave() is { } fresh)
        {
            upgradeInfo.TryAddSaveInfo(fresh);
        }

        // Looked up again: a record made with another action id binds nothing.
        SaveInfo = upgradeInfo.UpgradeActionInfosDict.TryGetValue(IdAction, out var bound) ? bound as TSaveInfo : null;
    }

    /// <summary>A new record carrying this action's id and the starting values of its saved members.</summary>
    public abstract TSaveInfo? CreateSave();
}
