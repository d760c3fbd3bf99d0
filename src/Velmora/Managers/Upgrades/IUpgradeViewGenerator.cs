using Platform.Logging;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>Turns an upgrade record and its actions into the cards the screens show. No cards is an empty sequence.</summary>
public interface IUpgradeViewGenerator
{
    void Init(UpgradeInfo upgradeInfo)
    {
    }

    /// <summary>The cards of <paramref name="upgradeInfo"/> built from <paramref name="items"/>, which may hold other records' actions.</summary>
    IEnumerable<UpgradeViewInfo> GetInfo(IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args) => [];

    /// <summary>The cards of <paramref name="info"/> built from its own actions.</summary>
    IEnumerable<UpgradeViewInfo> GetInfo(UpgradeInfo info, IReadOnlyList<(string Key, object? Value)> args) =>
        GetInfo(OwnActions(info), info, args);

    /// <summary>The record's own actions that are <see cref="BaseUpgradeAction"/>s, in its order, taken now.</summary>
    protected static List<IUpgradeAction> OwnActions(UpgradeInfo info)
    {
        var own = new List<IUpgradeAction>(info.Actions.Count);
        foreach (var action in info.Actions)
        {
            if (action is BaseUpgradeAction)
            {
                own.Add(action);
            }
        }

        return own;
    }

    /// <summary>The first <typeparamref name="T"/> of <paramref name="items"/>, or none with the one error line naming the record and T.</summary>
    protected static T? FirstOf<T>(IEnumerable<IUpgradeAction> items, UpgradeInfo info, Type generator)
        where T : BaseUpgradeAction
    {
        foreach (var item in items)
        {
            if (item is T action)
            {
                return action;
            }
        }

        Log.Error(LogTag.Of(generator) + "infoDataId " + info.DataId + ", " + typeof(T).Name + " is not " + typeof(T).Name);
        return null;
    }
}

/// <summary>A plain generator: the cards of the first action of class <typeparamref name="T"/>.</summary>
public interface IUpgradeViewGenerator<T> : IUpgradeViewGenerator
    where T : BaseUpgradeAction
{
    IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, T item, IReadOnlyList<(string Key, object? Value)> args);

    IEnumerable<UpgradeViewInfo> IUpgradeViewGenerator.GetInfo(
        IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args) =>
        FirstOf<T>(items, upgradeInfo, GetType()) is { } action ? CreateInfo(upgradeInfo, action, args) : [];
}

/// <summary>
/// A merge generator: the cards of its record's first <typeparamref name="T"/>, and one combined card built from the
/// actions of several records.
/// </summary>
public interface IUpgradeViewGeneratorMerge<T> : IUpgradeViewGenerator
    where T : BaseUpgradeAction
{
    IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, T item, IReadOnlyList<(string Key, object? Value)> args);

    IEnumerable<UpgradeViewInfo> IUpgradeViewGenerator.GetInfo(UpgradeInfo info, IReadOnlyList<(string Key, object? Value)> args) =>
        FirstOf<T>(OwnActions(info), info, GetType()) is { } action ? CreateInfo(info, action, args) : [];
}
