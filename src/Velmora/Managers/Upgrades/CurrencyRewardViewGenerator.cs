/*
 * Builds the percentage card of the artifacts' coin income. CreateInfo shows the one artifact
 * named in the arguments, GetInfo sums over the arguments' artifacts for each distinct action.
 * Both read profits from the action as fractions, turn them into percentages through Percent, and
 * fall back to commonTitle when the action's data has no title.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The card of the artifacts' coin income as percentages: for one artifact its profit now and one level up, merged
/// the profits of every artifact named in the arguments summed.
/// </summary>
public sealed class CurrencyRewardViewGenerator : BaseUpgradeViewGeneratorMerge<CurrencyRewardUpgradeAction>
{
    [Inject] private ILocalizationManager localization = null!;
    [Inject(Optional = true)] private ArtifactsConfig? artifactsConfig = null;

    private readonly ArtifactCommonTitle commonTitle = new(nameof(CurrencyRewardUpgradeAction));

    public override IEnumerable<UpgradeViewInfo> CreateInfo(
        UpgradeInfo upgradeInfo, CurrencyRewardUpgradeAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        item.UpdateData();
        if (item.GetData() is not { } data)
        {
            return [];
        }

        var current = Percent(item.GetViewCurrentProfit(args));
        // The profit lookup clamps to the list's last entry, so at the top level next equals
        // current: with three profits, levels 2 and 3 both read index 2.
        var next = Percent(item.GetViewNextProfit(args));
        var key = string.IsNullOrEmpty(data.Title) ? commonTitle.Get(artifactsConfig) : data.Title;
        var title = key.Length == 0 ? string.Empty : localization.Get(key);
        // The current percentage goes into the description here; the merged card has no
        // description and passes it to the title instead.
        var description = string.IsNullOrEmpty(data.Description) ? string.Empty : localization.Get(data.Description, TermModification.DontModify, null, current);
        return [new UpgradeViewInfo(upgradeInfo.DataId, data.Id, title, description, current + "%", next + "%", null, null)];
    }

    public override IEnumerable<UpgradeViewInfo> GetInfo(
        IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args)
    {
        var actions = items.OfType<CurrencyRewardUpgradeAction>().Distinct(ReferenceEqualityComparer.Instance).Cast<CurrencyRewardUpgradeAction>().ToList();
        foreach (var action in actions)
        {
            action.UpdateData();
        }

        var baseDataId = actions.Count > 0 ? actions[0].GetData()?.Id : null;
        double sum = 0, nextSum = 0;
        var key = string.Empty;
        foreach (var action in actions)
        {
            foreach (var pair in args)
            {
                // TryGetInfo reads only the first artifact pair of a list, so each pair is passed
                // alone to count every artifact. Pairs holding no artifact add 0.
                IReadOnlyList<(string Key, object? Value)> one = [pair];
                sum += action.GetViewCurrentProfit(one);
                nextSum += action.GetViewNextProfit(one);
                // The title comes from the first action with a non-empty one, and only once an
                // artifact pair is met.
                if (key.Length == 0 && CurrencyRewardUpgradeAction.TryGetInfo(one) is not null)
                {
                    key = action.GetData()?.Title ?? string.Empty;
                }
            }
        }

        if (key.Length == 0)
        {
            key = commonTitle.Get(artifactsConfig);
        }

        // Fractions are summed before scaling, so profits of 0.1 and 0.25 show as 35%.
        var current = Percent(sum);
        var title = localization.Get(key, TermModification.DontModify, null, current);
        return [new UpgradeViewInfo(upgradeInfo.DataId, baseDataId ?? string.Empty, title, null, current + "%", Percent(nextSum) + "%", null, null)];
    }

    private static string Percent(double profit) => AmountUtils.ToPrettyString(profit * 100);
}
