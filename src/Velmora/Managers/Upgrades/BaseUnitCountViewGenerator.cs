using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>One card per entry not bought yet, titled with the number of units it adds and showing the first unit's icon.</summary>
public abstract class BaseUnitCountViewGenerator<TAction, TSaveInfo, TData, TUnit> : BaseUpgradeViewGenerator<TAction>
    where TAction : BaseUnitCountUpgradeAction<TSaveInfo, TData, TUnit>
    where TSaveInfo : BasePurchaseUpgradeActionInfo
    where TData : BasePriceUpgradeData
    where TUnit : class
{
    protected abstract ILocalizationManager Texts { get; }

    /// <summary>The location's units of this kind, where the cards find their icons.</summary>
    protected abstract IReadOnlyList<TUnit> Units { get; }

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, TAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        if (!OffersCards(item))
        {
            return [];
        }

        item.UpdateData();
        if (args is null || args.Count == 0)
        {
            args = item.Upgrades!.Keys.Select(static id => (UpgradeArgKeys.Id, (object?)id)).ToList();
        }

        var cards = new List<UpgradeViewInfo>();
        foreach (var pair in args)
        {
            IReadOnlyList<(string Key, object? Value)> one = [pair];
            if (item.GetUpgradeData(one) is not { } entry || item.IsPurchase(entry))
            {
                continue;
            }

            // An entry that buys nothing is never offered.
            var units = item.UnitIds(entry)?.Select(id => Units.FirstOrDefault(unit => item.IdOf(unit) == id)).OfType<TUnit>().Distinct().ToList();
            if (units is not { Count: > 0 })
            {
                Log.Error(LogTag.Of(GetType()) + "Upgrade " + entry.Id + " names no unit of the location, it is not offered");
                continue;
            }

            var amount = AmountUtils.ToPrettyString(item.UnitIds(entry)!.Count);
            cards.Add(new UpgradeViewInfo(
                upgradeInfo.DataId, Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture), Text(entry.Title, amount), Text(entry.Description, amount),
                null, null, Icon(units[0]), item.GetPrice(one).ToList()));
        }

        return cards;
    }

    /// <summary>Whether the location has units of this kind to offer.</summary>
    protected virtual bool OffersCards(TAction item) => true;

    /// <summary>The view id of the unit's record.</summary>
    protected abstract string? ViewIdOf(TUnit unit);

    /// <summary>The icon of a view, or none when the view configuration lacks it.</summary>
    protected abstract IPreloadComponent? IconOf(string viewId);

    private IPreloadComponent? Icon(TUnit unit)
    {
        var viewId = ViewIdOf(unit);
        if (viewId is not null && IconOf(viewId) is { } icon)
        {
            return icon;
        }

        Log.Error(LogTag.Of(GetType()) + "No unit view icon " + (viewId ?? "(none)") + ", the card shows none");
        return null;
    }

    private string Text(string? key, string amount) =>
        string.IsNullOrEmpty(key) ? string.Empty : Texts.Get(key, TermModification.DontModify, null, amount);
}
