/*
 * Supplies view generators whose cards show which action or actions they were built from. The
 * plain generator answers CreateInfo with a card for one action, while the merging one also
 * answers GetInfo with a card for the whole list. Tests read the card ids to tell which path the
 * engine took.
 */
using Velmora.Configs.Entities;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>A plain generator: one card per call, standing for the described action and carrying its price list object.</summary>
internal class PriceCardGenerator<T> : BaseUpgradeViewGenerator<T>
    where T : JournalAction
{
    public List<UpgradeInfo> Inited { get; } = new();

    public override void Init(UpgradeInfo upgradeInfo) => Inited.Add(upgradeInfo);

    /// <summary>
    /// The price list object itself goes onto the card, so records that share a list can be
    /// recognised by reference. An empty list is passed as null, which the card replaces with its
    /// shared empty list.
    /// </summary>
    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, T item, IReadOnlyList<(string Key, object? Value)> args) =>
        [new UpgradeViewInfo(upgradeInfo.DataId, item.IdAction, item.IdAction, null, null, null, null, item.Prices.Count == 0 ? null : item.Prices)];

    public IPreloadComponent? Icon(string? viewId) => GetIcon(viewId);
}

internal sealed class PriceCardGenerator : PriceCardGenerator<JournalAction>
{
}

/// <summary>A merge generator whose combined card names every action it was given.</summary>
internal sealed class NamingMergeGenerator : BaseUpgradeViewGeneratorMerge<JournalAction>
{
    public int MergeCalls { get; private set; }

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, JournalAction item, IReadOnlyList<(string Key, object? Value)> args) =>
        [Card(upgradeInfo, item.IdAction)];

    public override IEnumerable<UpgradeViewInfo> GetInfo(IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args)
    {
        MergeCalls++;
        // The id joins the action ids in the order given, repeats included, followed by the
        // argument count: "a1,a2 2" means two actions and two arguments.
        return [Card(upgradeInfo, string.Join(",", items.Select(static i => i.IdAction)) + " " + args.Count)];
    }

    private static UpgradeViewInfo Card(UpgradeInfo info, string id) => new(info.DataId, id, id, null, null, null, null, [new Price(Velmora.Configs.CurrencyType.Soft, 1)]);
}
