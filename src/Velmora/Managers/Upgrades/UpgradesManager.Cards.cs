using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The card queries: each waits for the world queue to empty, so cards describe the world as it is.</summary>
public sealed partial class UpgradesManager
{
    /// <summary>
    /// The cards of several records: of the cards sharing one price list object only the first stays (every card
    /// without prices shares the one empty list), ordered by their summed price values, ties in query order.
    /// </summary>
    public async Task<List<UpgradeViewInfo>> GetViewInfoAsync(IEnumerable<UpgradeInfo> upgradeInfos)
    {
        var cards = new List<UpgradeViewInfo>();
        foreach (var info in upgradeInfos)
        {
            cards.AddRange(await GetViewInfoAsync(info, UpgradeArgs.Empty));
        }

        var priceLists = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var kept = new List<UpgradeViewInfo>(cards.Count);
        foreach (var card in cards)
        {
            if (priceLists.Add(card.Prices))
            {
                kept.Add(card);
            }
        }

        return kept.OrderBy(static card => card.Prices.Sum(static price => price.Value)).ToList();
    }

    /// <summary>The cards of one record from its generator; none without one.</summary>
    public async Task<IEnumerable<UpgradeViewInfo>> GetViewInfoAsync(UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args)
    {
        await WaitForEmptyQueue();
        return upgradeInfo.DataId is not null && viewGenerators.TryGetValue(upgradeInfo.DataId, out var generator)
            ? generator.GetInfo(upgradeInfo, args)
            : [];
    }

    /// <summary>
    /// The cards of each distinct record built from the actions of every given record (a record given twice gives
    /// its actions twice), so a merge generator sums what several records bring.
    /// </summary>
    public async Task<List<UpgradeViewInfo>> GetViewInfosWithMerge(IEnumerable<UpgradeInfo> upgradeInfos, IReadOnlyList<(string Key, object? Value)> args)
    {
        await WaitForEmptyQueue();
        var infos = upgradeInfos.ToList();
        var items = new List<IUpgradeAction>();
        foreach (var info in infos)
        {
            items.AddRange(info.Actions);
        }

        var cards = new List<UpgradeViewInfo>();
        foreach (var info in infos.Distinct())
        {
            if (info.DataId is not null && viewGenerators.TryGetValue(info.DataId, out var generator))
            {
                cards.AddRange(generator.GetInfo(items, info, args));
            }
        }

        return cards;
    }
}
