using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Storage;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The card of one storage item, opened or locked: its level-0 title, "x" and the value of its current level, the
/// next level's value and prices. A locked item shows the price of its level 1; its opening price is the screen's.
/// </summary>
public sealed class StorageViewGenerator : BaseUpgradeViewGenerator<BaseStorageUpgradeAction>
{
    [Inject]
    private ILocalizationManager localization = null!;

    [Inject]
    private StorageState storageState = null!;

    public override IEnumerable<UpgradeViewInfo> CreateInfo(
        UpgradeInfo upgradeInfo, BaseStorageUpgradeAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        if (!storageState.AllItemsById.TryGetValue(BaseStorageUpgradeAction.GetId(args), out var info))
        {
            return [];
        }

        var title = info.GetUpgradeData(0) is { } first ? localization.Get(first.Title) : string.Empty;
        var next = info.GetUpgradeData(info.Level + 1);
        var nextValue = info.IsOpened && next is not null ? "x" + AmountUtils.ToPrettyString(next.Value) : string.Empty;
        var currentValue = "x" + (info.GetCurrentUpgradeData() is { } current ? AmountUtils.ToPrettyString(current.Value) : string.Empty);
        var prices = next?.Prices.Where(static p => p is not null).Select(static p => new Price(p.CurrencyType, p.Count)).ToList();
        return [new UpgradeViewInfo(info.Id, null, title, null, currentValue, nextValue, null, prices is { Count: > 0 } ? prices : null)];
    }
}
