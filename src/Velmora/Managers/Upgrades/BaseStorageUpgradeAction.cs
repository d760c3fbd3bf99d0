using Platform.Di;
using Platform.Logging;
using Velmora.States.Storage;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The base of the storage actions: each call names its storage item under "Id"; the upgrade step raises the
/// item's level, the apply step turns the level into the action's bonus. The storage screen pays, so there is no price.
/// </summary>
public abstract class BaseStorageUpgradeAction<T> : BaseUpgradeAction<T>
    where T : BaseStorageUpgradeActionInfo
{
    [Inject]
    private StorageState storageState = null!;

    protected BaseStorageUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The opened item the last call found; none before the first.</summary>
    public StorageItemInfo? ItemInfo { get; private set; }

    protected StorageState StorageState => storageState;

    /// <summary>The text of the first "Id" argument; empty when there is none.</summary>
    public static string GetId(IReadOnlyList<(string Key, object? Value)> args) =>
        UpgradeArgs.TryFind(args, UpgradeArgKeys.Id, out var id) ? id?.ToString() ?? string.Empty : string.Empty;

    /// <summary>Finds the opened item the arguments name; otherwise <see cref="ItemInfo"/> stays as it was.</summary>
    public bool TryUpdateInfo(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (!storageState.OpenedItemsById.TryGetValue(GetId(args), out var item))
        {
            return false;
        }

        ItemInfo = item;
        return true;
    }

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    /// <summary>Raises the named opened item's level; an id that names no opened item is logged and changes nothing.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (Found(args, "upgraded") is { } item)
        {
            item.IncrementLevel();
            storageState.SetChanged(true);
            OnUpgraded(item);
        }

        return Task.CompletedTask;
    }

    /// <summary>What the action keeps of a raised level.</summary>
    protected virtual void OnUpgraded(StorageItemInfo item)
    {
    }

    /// <summary>
    /// The opened item the arguments name. One the storage has not opened is logged and gives none: acting on the
    /// item of an earlier call would raise or apply the wrong item.
    /// </summary>
    protected StorageItemInfo? Found(IReadOnlyList<(string Key, object? Value)> args, string what)
    {
        if (TryUpdateInfo(args))
        {
            return ItemInfo;
        }

        Log.Error(NotFoundMessage(GetId(args), what));
        return null;
    }

    protected virtual string NotFoundMessage(string id, string what) =>
        LogTag.Of(GetType()) + "No opened storage item " + (id.Length == 0 ? "(none)" : id) + ": nothing is " + what;
}

/// <summary>A storage action whose saved record keeps nothing but its id.</summary>
public abstract class BaseStorageUpgradeAction : BaseStorageUpgradeAction<BaseStorageUpgradeActionInfo>
{
    protected BaseStorageUpgradeAction(string idAction)
        : base(idAction)
    {
    }
}
