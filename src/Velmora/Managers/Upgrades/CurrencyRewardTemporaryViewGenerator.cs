/*
 * Turns coin boost actions into title-only cards. CreateInfo serves a single action and GetInfo
 * folds several into one card; both call UpdateData before reading UpgradeData, and both finish in
 * Card, which formats the numbers and localizes the title.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The card of the advert coin boost: one title filled with its coefficient and its duration in minutes.</summary>
public sealed class CurrencyRewardTemporaryViewGenerator : BaseUpgradeViewGeneratorMerge<CurrencyRewardTemporaryUpgradeAction>
{
    [Inject] private ILocalizationManager localization = null!;

    public override IEnumerable<UpgradeViewInfo> CreateInfo(
        UpgradeInfo upgradeInfo, CurrencyRewardTemporaryUpgradeAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        item.UpdateData();
        // An action without boost data gives no card here, while the merged GetInfo still returns
        // one.
        return item.UpgradeData is { } data
            ? [Card(upgradeInfo, data.Id, data.Title, data.Coefficient, data.Value)]
            : [];
    }

    /// <summary>One card summing the coefficients and durations of the actions that have their boost.</summary>
    public override IEnumerable<UpgradeViewInfo> GetInfo(
        IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args)
    {
        // Comparing by reference drops an object listed twice but keeps separate actions sharing
        // one action id. The comparer works on object, hence the Cast back.
        var actions = items.OfType<CurrencyRewardTemporaryUpgradeAction>().Distinct(ReferenceEqualityComparer.Instance).Cast<CurrencyRewardTemporaryUpgradeAction>().ToList();
        foreach (var action in actions)
        {
            action.UpdateData();
        }

        var baseDataId = actions.Count > 0 ? actions[0].UpgradeData?.Id : null;
        double coefficient = 0, seconds = 0;
        string? key = null;
        // OfType skips null data. Coefficients 2 and 3 with values 300 and 600 sum to 5 and 900,
        // shown as 15 minutes; the title key is the first non-empty one.
        foreach (var data in actions.Select(static a => a.UpgradeData).OfType<Configs.Upgrades.ValueCoefficientUpgradeData>())
        {
            coefficient += data.Coefficient;
            seconds += data.Value;
            if (string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(data.Title))
            {
                key = data.Title;
            }
        }

        return [Card(upgradeInfo, baseDataId, key, coefficient, seconds)];
    }

    private UpgradeViewInfo Card(UpgradeInfo upgradeInfo, string? baseDataId, string? titleKey, double coefficient, double seconds)
    {
        var title = localization.Get(
            titleKey ?? string.Empty, TermModification.DontModify, null, AmountUtils.ToPrettyString(coefficient), AmountUtils.ToPrettyString(seconds / 60));
        return new UpgradeViewInfo(upgradeInfo.DataId, baseDataId ?? string.Empty, title, null, null, null, null, null);
    }
}
